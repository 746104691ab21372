/*
 * Selects the cast and setter Tween.Apply uses; Value goes to the callback instead.
 */
namespace Blockrail.Engine.UI.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty
{
    LocalPosition,
    AnchoredPosition,
    LocalScale,
    LocalEulerAngles,
    GroupAlpha,
    GraphicColor,
    GraphicAlpha,
    Value,
}
