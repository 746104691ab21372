using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// The paint of the player's carts: the one material every cart of the course draws its body with, so a colour
/// won on the colour wheel shows on whichever cart the player takes. Until a colour is won it is the chassis' grey.
/// </summary>
public static class CartPaint
{
    /// <summary>The paint before any colour is won: the grey of every other cart's chassis.</summary>
    public static readonly Color Unpainted = Color.FromHex(0x4A4E5A);

    private static Material? playerBody;

    static CartPaint() => StaticState.Register(() => playerBody = null);

    /// <summary>The chassis material of the player's carts.</summary>
    public static Material PlayerBody => playerBody ??= new Material("PlayerCartBody", Unpainted);
}
