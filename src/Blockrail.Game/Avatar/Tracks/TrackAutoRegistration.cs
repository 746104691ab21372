using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;

namespace Blockrail.Game.Avatar.Tracks;

/// <summary>
/// Keeps its object's track in the registry while it is enabled. It registers at creation, on its first
/// frame and at every enable, so a track created before the map manager learns its map when it registers again.
/// </summary>
public abstract class TrackAutoRegistration : Behaviour
{
    /// <summary>The track; taken from this object at creation when unset.</summary>
    public SplineContainer? splineContainer;

    /// <summary>The track runs reversed: its logical end is distance 0.</summary>
    public bool reverseKnots;

    /// <summary>Whether the track runs reversed.</summary>
    public bool ReverseKnots => reverseKnots;

    /// <summary>The type the track registers with; null for an ordinary track.</summary>
    protected abstract string? TrackType { get; }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (splineContainer == null) splineContainer = GetComponent<SplineContainer>();
        Register();
    }

    /// <inheritdoc />
    protected override void OnEnable() => Register();

    /// <inheritdoc />
    protected override void Start() => Register();

    /// <inheritdoc />
    protected override void OnDisable() => Unregister();

    /// <inheritdoc />
    protected override void OnDestroy() => Unregister();

    private void Register()
    {
        TrackRegistry? registry = TrackRegistry.Instance;
        if (registry != null && splineContainer != null) registry.RegisterTrack(splineContainer, reverseKnots, TrackType);
    }

    private void Unregister()
    {
        TrackRegistry? registry = TrackRegistry.Instance;
        if (registry != null && splineContainer != null) registry.UnregisterTrack(splineContainer);
    }
}
