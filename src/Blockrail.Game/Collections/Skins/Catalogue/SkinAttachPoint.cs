namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>Where a model skin's boxes sit: on the avatar's head, face or back, or on the cart's body or tail.</summary>
public enum SkinAttachPoint
{
    /// <summary>The avatar's head joint.</summary>
    Head,

    /// <summary>The front of the avatar's head.</summary>
    Face,

    /// <summary>The avatar's back.</summary>
    Back,

    /// <summary>The cart's chassis.</summary>
    CartBody,

    /// <summary>The rear of the cart.</summary>
    CartTail,
}
