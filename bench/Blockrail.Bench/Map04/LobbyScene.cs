using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Storage;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.World.Lobby;
using Blockrail.Game.World.Maps;

namespace Blockrail.Bench.Map04;

/// <summary>
/// The game as it starts on Map04 (core services and the game scene over a fresh data folder), with the
/// ball kept rolling toward the sliding target. Frames are 1/60 s long on the host's manual clock.
/// </summary>
internal sealed class LobbyScene : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly ScratchFolder data = new();
    private readonly TestHost host;
    private readonly IFrameDriver driver;
    private readonly BallPushingMinigame game;
    private readonly List<MeshRenderer> outlines = new();

    /// <summary>Opens Map04: headless, or drawn by the driver <paramref name="openWindow"/> returns.</summary>
    public LobbyScene(Func<IFrameDriver>? openWindow = null)
    {
        host = new TestHost();
        driver = openWindow != null ? openWindow() : new HeadlessFrameDriver();
        Application.IsHeadless = openWindow == null;
        Application.DataPath = data.Path;
        Preferences.Current = PreferenceStore.Open(Path.Combine(data.Path, PreferenceStore.DefaultFileName));
        GameScene.OpenMapAtStart(3);
        BootScene.Build();
        CartMapManager manager = CartMapManager.Instance!;
        for (int i = 0; i < 600 && manager.activeMapData == null; i++) Frame();
        if (manager.activeMapData == null) throw new InvalidOperationException("Map04 did not load.");
        Frame(30);
        game = EngineObject.FindObjectOfType<BallPushingMinigame>() ?? throw new InvalidOperationException("Map04 has no ball game.");
        game.onHitSuccess.AddListener(() => Hits++);
        foreach (MeshRenderer r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (r.SceneObject.Name == "OutlineMesh") outlines.Add(r);
        }
    }

    /// <summary>How many outline copies the dancers have.</summary>
    public int OutlineCount => outlines.Count;

    /// <summary>Hits scored so far.</summary>
    public int Hits { get; private set; }

    /// <summary>Shows or hides the dancers' outline copies.</summary>
    public void ShowOutlines(bool shown)
    {
        foreach (MeshRenderer r in outlines) r.Enabled = shown;
    }

    /// <summary>Runs frames of 1/60 s, rolling a resting ball toward where the target is.</summary>
    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (game != null) KeepBallRolling();
            host.Clock.Advance(FrameSeconds);
            host.World.RunFrame(FrameSeconds, driver);
        }
    }

    private void KeepBallRolling()
    {
        if (game.BallIsActive || game.ball == null || game.targetObject == null) return;
        Rigidbody? body = game.ball.GetComponent<Rigidbody>();
        if (body == null) return;
        Vector3 toward = game.targetObject.Transform.Position - game.ball.Transform.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() > 0.01f) body.Velocity = Vector3.Normalize(toward) * 9f;
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }
}
