using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Animation;

/// <summary>
/// Plays named states on layers and poses a <see cref="BlockyRig"/> with them. It runs after the other
/// behaviours' Update, so states started there show in the same frame; a state change takes effect at
/// once (the state info reads it straight away). Later layers override the bones they touch. Asking for a
/// state the animator lacks logs a warning once per name and changes nothing.
/// </summary>
[ExecutionOrder(1000)]
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly HashSet<(string Name, int Layer)> reportedMissing = new();
    private readonly RigPose combined = new();
    private readonly RigPose layerPose = new();
    private readonly RigPose scratch = new();
    private uint posedLastFrame;

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clock the animator runs on.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>The rig it poses; when unset, the first one on this object or its children at start.</summary>
    public BlockyRig? Rig { get; set; }

    /// <summary>Number of layers.</summary>
    public int LayerCount => layers.Count;

    /// <summary>A stable hash of a state name, usable wherever a name is.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: the same value in every run, unlike string.GetHashCode.
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    /// <summary>Adds a layer at the end and returns it.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The layer at the index.</summary>
    public AnimatorLayer GetLayer(int index) => layers[index];

    /// <summary>Index of the layer with the name, or -1.</summary>
    public int GetLayerIndex(string name) => layers.FindIndex(l => l.Name == name);

    /// <summary>
    /// Switches a layer to a state at once (layer -1: the first layer that has it). With the default
    /// time a state that is already current keeps running; any other time restarts it there, in cycles.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (TryResolve(stateName, layer, out AnimatorLayer target, out AnimatorState state)) target.Play(state, normalizedTime);
    }

    /// <summary>
    /// Blends a layer into a state over a share of the current state's length, starting the new state at
    /// the offset in cycles. A zero duration cuts, like <see cref="Play"/> at the offset.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (TryResolve(stateName, layer, out AnimatorLayer target, out AnimatorState state))
        {
            target.CrossFade(state, normalizedTransitionDuration, normalizedTimeOffset);
        }
    }

    /// <summary>The state a layer plays (the outgoing one during a cross-fade); empty for a missing layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
        => (uint)layer < (uint)layers.Count ? layers[layer].CurrentInfo : default;

    /// <summary>True while the layer cross-fades.</summary>
    public bool IsInTransition(int layer) => (uint)layer < (uint)layers.Count && layers[layer].InTransition;

    /// <summary>True when the layer has a state with the name hash.</summary>
    public bool HasState(int layer, int stateHash) => (uint)layer < (uint)layers.Count && layers[layer].Find(stateHash) != null;

    /// <summary>True when the layer has a state with the name.</summary>
    public bool HasState(int layer, string stateName) => HasState(layer, StringToHash(stateName));

    /// <inheritdoc />
    protected override void Start()
    {
        if (Rig == null) Rig = GetComponentInChildren<BlockyRig>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        foreach (AnimatorLayer layer in layers) layer.Advance(dt);
        if (Rig == null) return;
        combined.Reset();
        foreach (AnimatorLayer layer in layers)
        {
            layer.Sample(layerPose, scratch);
            combined.Overlay(layerPose);
        }
        Rig.Apply(combined, posedLastFrame);
        posedLastFrame = combined.Mask;
    }

    private bool TryResolve(string stateName, int layer, out AnimatorLayer target, out AnimatorState state)
    {
        int hash = StringToHash(stateName);
        for (int i = 0; i < layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            AnimatorState? found = layers[i].Find(hash);
            if (found == null) continue;
            target = layers[i];
            state = found;
            return true;
        }
        if (reportedMissing.Add((stateName, layer)))
        {
            Log.Warning($"[Animator] State '{stateName}' not found on layer {layer} of '{Name}'.");
        }
        target = null!;
        state = null!;
        return false;
    }
}
