using Blockrail.Engine.Core;
using Blockrail.Game.Content.Scenes.Shell.ServiceObjects;
using Blockrail.Game.Content.Scenes.Shell;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// The scene the game starts in: the core and shell services, the maps (or the play ground instead), and the
/// player-facing shell over them, so the game starts behind the loading screen.
/// </summary>
public static class BootScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Boot";

    /// <summary>Registers the scene with the scene manager.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>The registered name of the play-ground variant.</summary>
    public const string PlaygroundName = "Playground";

    /// <summary>Registers the play-ground variant with the scene manager.</summary>
    public static void RegisterPlayground() => SceneManager.Register(PlaygroundName, BuildPlayground);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        CoreServices.Build();
        ShellServices.Build();
        GameScene.Build();
        ShellScene.Build();
    }

    /// <summary>Builds the core and shell services, the play ground and the shell.</summary>
    public static void BuildPlayground()
    {
        CoreServices.Build();
        ShellServices.Build();
        PlaygroundScene.Build();
        ShellScene.Build();
    }
}
