using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Collections.Wheels;

namespace Blockrail.Game.Collections.Skins;

/// <summary>
/// Marks a cosmetic model object: it shows while its skin (or wheel) is the one equipped, and a cart skin,
/// trail or wheel only on the player's own cart.
/// </summary>
public sealed class SkinModel : Behaviour
{
    /// <summary>The skin this model belongs to.</summary>
    public SkinData? skinData;

    /// <summary>The wheel this model belongs to, for wheel models.</summary>
    public WheelData? wheelData;

    /// <summary>Shows or hides the model object by what is equipped and who owns the cart it sits on.</summary>
    public void RefreshAppearance()
    {
        if (IsDestroyed) return;
        bool equipped;
        bool cartBound;
        if (skinData != null)
        {
            SkinManager? skins = SkinManager.Instance;
            equipped = skins != null && skins.GetActiveSkin(skinData.skinType) == skinData;
            cartBound = skinData.skinType is SkinType.Cart or SkinType.Trail;
        }
        else
        {
            WheelManager? wheels = WheelManager.Instance;
            equipped = wheelData != null && wheels != null && wheels.GetActiveWheel() == wheelData;
            cartBound = true;
        }
        SplineCartController? cart = cartBound ? GetComponentInParent<SplineCartController>(true) : null;
        SceneObject.SetActive(equipped && (!cartBound || (cart != null && cart.isOwnedByPlayer)));
    }
}
