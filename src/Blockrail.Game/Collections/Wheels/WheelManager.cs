using Blockrail.Engine.Core;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Collections.Wheels;

/// <summary>The wheel store: the wheel the player's cart wears, announced when it changes.</summary>
public sealed class WheelManager : Behaviour
{
    private static readonly InstanceSlot<WheelManager> slot = new();

    private WheelData? activeWheel;

    static WheelManager() => StaticState.Register(() =>
    {
        OnWheelEquipped = null;
        OnWheelUnlocked = null;
    });

    /// <summary>The wheels of the shop, in the order they are bought.</summary>
    public List<WheelData> allWheels = new();

    // The wheel shop's unlock routes raise it; the skin cards already listen.
#pragma warning disable CS0414
    /// <summary>Raised after a wheel is unlocked.</summary>
    public static event Action<WheelData>? OnWheelUnlocked;
#pragma warning restore CS0414

    /// <summary>Raised after a wheel is equipped.</summary>
    public static event Action<WheelData>? OnWheelEquipped;

    /// <summary>The wheel manager, or null.</summary>
    public static WheelManager? Instance => slot.Current;

    /// <summary>The equipped wheel, or null.</summary>
    public WheelData? GetActiveWheel() => activeWheel;

    /// <summary>Puts a wheel on the player's cart.</summary>
    public void EquipWheel(WheelData? wheel)
    {
        if (wheel == null) return;
        activeWheel = wheel;
        OnWheelEquipped?.Invoke(wheel);
    }

    /// <summary>True for a locked wheel of the list when every wheel before it is unlocked.</summary>
    public bool CanPurchase(WheelData? wheel)
    {
        int index = wheel != null ? allWheels.IndexOf(wheel) : -1;
        if (index < 0 || wheel!.isUnlocked) return false;
        for (int i = 0; i < index; i++)
        {
            if (!allWheels[i].isUnlocked) return false;
        }
        return true;
    }

    /// <summary>The equipped wheel's climb factor, never below 0; 1 without a wheel.</summary>
    public float GetEffectiveWheelClimbMultiplier() => activeWheel != null ? MathF.Max(0f, activeWheel.wheelClimbSpeed) : 1f;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);
}
