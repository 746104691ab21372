using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Layout;

namespace Blockrail.Game.World.Visibility;

/// <summary>
/// Switches the drawing of an object and everything under it off while the main camera is farther than
/// <see cref="disableDistance"/>, and on again when it comes near, checking every <see cref="checkInterval"/> of
/// game time (so not while paused). Only a crossing of the distance switches: drawing changed by other code in
/// between stays as it is until the next crossing.
/// </summary>
public sealed class DisableWhenFarFromPlayer : Behaviour
{
    /// <summary>Interval used in place of a zero or negative <see cref="checkInterval"/>.</summary>
    public const float MinCheckInterval = 0.1f;

    /// <summary>Distance in m from the camera beyond which drawing is off; a negative value counts as 0.</summary>
    public float disableDistance = 50f;

    /// <summary>Game time in s between checks.</summary>
    public float checkInterval = 0.25f;

    /// <summary>Game time of the next check.</summary>
    public float _nextCheckTime;

    /// <summary><see cref="disableDistance"/> squared.</summary>
    public float _disableDistanceSqr;

    /// <summary>Every interface canvas in the object and its descendants, inactive ones included.</summary>
    public readonly List<Canvas> _canvases = new();

    /// <summary>Every drawing component (meshes, world labels, lines) in the object and its descendants, inactive ones included.</summary>
    public readonly List<Behaviour> _renderers = new();

    /// <summary>Drawing is switched off.</summary>
    public bool _isCurrentlyDisabled;

    /// <summary>Fits the settings (no negative distance, a check interval above 0) and recomputes the square.</summary>
    public void OnValidate()
    {
        if (disableDistance < 0f) disableDistance = 0f;
        if (checkInterval <= 0f) checkInterval = MinCheckInterval;
        _disableDistanceSqr = disableDistance * disableDistance;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        OnValidate();
        SceneObject.CollectInChildren(_canvases, true);
        _renderers.Clear();
        Gather<MeshRenderer>();
        Gather<TextLabel>();
        Gather<LineRenderer>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Camera? camera = Camera.Main;
        if (camera == null) return;
        float now = Time.GameTime;
        if (now < _nextCheckTime) return;
        _nextCheckTime = now + checkInterval;
        bool far = Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) > _disableDistanceSqr;
        if (far == _isCurrentlyDisabled) return;
        _isCurrentlyDisabled = far;
        foreach (Canvas canvas in _canvases)
        {
            if (canvas != null) canvas.Enabled = !far;
        }
        foreach (Behaviour renderer in _renderers)
        {
            if (renderer != null) renderer.Enabled = !far;
        }
        if (!far) RefreshCanvases();
    }

    // Layout under a canvas was left alone while it was not drawn, so it is rebuilt before the canvas shows again.
    private void RefreshCanvases()
    {
        Canvas.ForceUpdateCanvases();
        foreach (Canvas canvas in _canvases)
        {
            if (canvas != null) LayoutRebuild.ForceRebuildLayoutImmediate(canvas.RectTransform);
        }
    }

    // Runs once at wake-up, so its lists need not outlive it.
    private void Gather<T>() where T : Behaviour
    {
        var found = new List<T>();
        SceneObject.CollectInChildren(found, true);
        _renderers.AddRange(found);
    }
}
