using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Splines;

/// <summary>
/// Shows the splines of the <see cref="SplineContainer"/> on its object as track: for each spline a child
/// "Rails" and a child "Sleepers" with their own mesh and material, built by <see cref="TrackMeshBuilder"/>.
/// The pieces are rebuilt in <c>LateUpdate</c> whenever a spline changes or splines are added or removed,
/// so the track drawn always matches the spline the same frame. Disabling the component stops rebuilding.
/// </summary>
public sealed class TrackRenderer : Behaviour
{
    /// <summary>Colour of the default rail material.</summary>
    public static readonly Color DefaultRailColor = Color.FromHex(0x8E96A3);

    /// <summary>Colour of the default sleeper material.</summary>
    public static readonly Color DefaultSleeperColor = Color.FromHex(0x9C6B3F);

    private readonly List<Piece> pieces = new();
    private Material railMaterial = new("Rail", DefaultRailColor);
    private Material sleeperMaterial = new("Sleeper", DefaultSleeperColor);
    private SplineContainer? container;

    /// <summary>Sizes of rails and sleepers; call <see cref="Rebuild"/> after changing them.</summary>
    public TrackMeshSettings Settings { get; set; } = new();

    /// <summary>The material of every spline's rails.</summary>
    public Material RailMaterial
    {
        get => railMaterial;
        set
        {
            railMaterial = value ?? throw new ArgumentNullException(nameof(value));
            foreach (Piece piece in pieces) piece.Rails.SharedMaterial = value;
        }
    }

    /// <summary>The material of every spline's sleepers.</summary>
    public Material SleeperMaterial
    {
        get => sleeperMaterial;
        set
        {
            sleeperMaterial = value ?? throw new ArgumentNullException(nameof(value));
            foreach (Piece piece in pieces) piece.Sleepers.SharedMaterial = value;
        }
    }

    /// <summary>Builds every spline's track again now, for example after <see cref="Settings"/> changed.</summary>
    public void Rebuild()
    {
        foreach (Piece piece in pieces) piece.Spline = null;
        Refresh();
    }

    /// <inheritdoc />
    protected override void Awake() => Refresh();

    /// <inheritdoc />
    protected override void Start()
    {
        if (container == null) Log.Warning($"[TrackRenderer] '{SceneObject.Name}' has no SplineContainer; no track is drawn.");
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (container == null) container = GetComponent<SplineContainer>();
        if (container == null) return;
        IReadOnlyList<Spline> splines = container.Splines;
        while (pieces.Count > splines.Count)
        {
            Piece last = pieces[^1];
            Destroy(last.Rails.SceneObject);
            Destroy(last.Sleepers.SceneObject);
            pieces.RemoveAt(pieces.Count - 1);
        }
        for (int i = 0; i < splines.Count; i++)
        {
            if (i == pieces.Count) pieces.Add(new Piece(Part("Rails", railMaterial), Part("Sleepers", sleeperMaterial)));
            Piece piece = pieces[i];
            Spline spline = splines[i];
            if (ReferenceEquals(piece.Spline, spline) && piece.Version == spline.Version) continue;
            piece.Rails.GetComponent<MeshFilter>()!.Mesh = TrackMeshBuilder.BuildRails(spline, Settings);
            piece.Sleepers.GetComponent<MeshFilter>()!.Mesh = TrackMeshBuilder.BuildSleepers(spline, Settings);
            piece.Spline = spline;
            piece.Version = spline.Version;
        }
    }

    private MeshRenderer Part(string name, Material material)
    {
        var part = new SceneObject(name, Transform) { Layer = SceneObject.Layer };
        part.AddComponent<MeshFilter>();
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private sealed class Piece(MeshRenderer rails, MeshRenderer sleepers)
    {
        public MeshRenderer Rails { get; } = rails;
        public MeshRenderer Sleepers { get; } = sleepers;
        public Spline? Spline { get; set; }
        public int Version { get; set; }
    }
}
