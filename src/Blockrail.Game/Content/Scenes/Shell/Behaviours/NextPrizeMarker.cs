using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Game.Progression.Prizes;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>
/// Marks the daily prize that opens next, standing over its card; hidden once every prize of the cycle has
/// opened. It moves only when the next prize changes.
/// </summary>
internal sealed class NextPrizeMarker : Behaviour
{
    /// <summary>Gap between the marked card's centre and the marker.</summary>
    public static readonly Vector2 Lift = new(0f, 116f);

    /// <summary>The daily prizes.</summary>
    public DailyPrizeController? controller;

    /// <summary>The mark, a sibling of the cards.</summary>
    public RectTransform? marker;

    private int markedIndex = int.MinValue;

    /// <inheritdoc />
    protected override void OnEnable() => markedIndex = int.MinValue;

    /// <inheritdoc />
    protected override void Update()
    {
        if (controller == null || marker == null) return;
        int next = NextIndex(controller);
        if (next == markedIndex) return;
        markedIndex = next;
        DailyGiftCard? card = next >= 0 ? controller.prizeBoxes[next].giftCard : null;
        RectTransform? rect = card != null ? card.SceneObject.GetComponent<RectTransform>() : null;
        marker.SceneObject.SetActive(rect != null);
        if (rect != null) marker.AnchoredPosition = rect.AnchoredPosition + Lift;
    }

    private static int NextIndex(DailyPrizeController prizes)
    {
        int next = prizes.currentBoxIndex;
        if (prizes.allPrizesUnlocked || next < 0 || next >= prizes.prizeBoxes.Count) return -1;
        return prizes.prizeBoxes[next].isUnlocked ? -1 : next;
    }
}
