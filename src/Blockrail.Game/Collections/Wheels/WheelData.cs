using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Collections.Wheels;

/// <summary>One cart wheel of the wheel shop, identified by its asset name in the stored keys.</summary>
public sealed class WheelData
{
    /// <summary>The wheel's asset name.</summary>
    public string name = "";

    /// <summary>Price in climb cash.</summary>
    public int wheelPrice = 100;

    /// <summary>Factor on the climb speed of the climb-and-fall mode while equipped; a negative value counts as 0.</summary>
    public float wheelClimbSpeed = 1f;

    /// <summary>The shop icon.</summary>
    public Sprite? icon;

    /// <summary>Run-time flag: the player owns the wheel.</summary>
    public bool isUnlocked;

    /// <summary>Owned from the first start and after every load.</summary>
    public bool unlockedByDefault;

    /// <summary>The rewarded-advertisement unlock is allowed.</summary>
    public bool canWatchAdToGet = true;

    /// <summary>The colour of the wheel's model on the cart and of its icon.</summary>
    public Color modelColor = Color.White;
}
