using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI;

/// <summary>
/// Opacity and input switches for an object and everything below it. Nested groups multiply their opacity and
/// combine their switches, unless a group ignores the ones above it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity 0..1 applied to every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether selectables below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by pointer queries.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
