/*
 * Checks the staggered entrance of a group of rows, which slide and fade in when their panel
 * becomes active. The Group helper builds an inactive panel with its rows already listed, so each
 * test can set options first and start the entrance with SetActive. Progress is read from each
 * row's anchored position and opacity as real time advances in frames of 0.01 s. Finished or
 * interrupted, rows must end at their rest position and fully opaque.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI;
using Blockrail.Game.Interface.Effects;

namespace Blockrail.Game.Tests.Interface.Effects;

public sealed class SlideFadeGroupTests : IDisposable
{
    private const double Frame = 0.01;
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ElementsEnterFiftyMillisecondsApartAndEachSettlesAfterItsEntrance()
    {
        UISlideFadeGroup group = Group(3, out SceneObject panel, out List<RectTransform> rows);

        panel.SetActive(true);
        Assert.Equal(new Vector2(0f, 15f), rows[0].AnchoredPosition);
        // Rows start at 0, 0.05 and 0.10 s, so at 0.08 s the second is already fading in and the
        // third is still invisible.
        host.AdvanceRealTime(0.08, Frame);
        Assert.True(Alpha(rows[1]) > 0f);
        Assert.Equal(0f, Alpha(rows[2]));
        host.AdvanceRealTime(0.45, Frame);

        Assert.All(rows, r => Assert.Equal(Vector2.Zero, r.AnchoredPosition));
        Assert.All(rows, r => Assert.Equal(1f, Alpha(r)));
    }

    [Theory]
    [InlineData(true, 2.2)]
    [InlineData(false, 0.0)]
    public void TheSecondGroupWaitsForTheCoinsToLand(bool withCoins, double wait)
    {
        UISlideFadeGroup group = Group(4, out SceneObject panel, out List<RectTransform> rows);
        group.splitAnimation = true;
        UICashFlyEffect? coins = withCoins ? new SceneObject("Coins").AddComponent<UICashFlyEffect>() : null;
        group.cashEffect = coins;

        panel.SetActive(true);
        // Row 2 opens the second group. Its turn comes at about 0.10 s, plus 2.2 s when a coin
        // effect is set; the samples lie 0.02 s either side of that, with half a frame added
        // against rounding.
        host.AdvanceRealTime(0.105 + wait - 0.02, Frame);
        Assert.Equal(0f, Alpha(rows[2]));
        host.AdvanceRealTime(0.04, Frame);

        Assert.True(Alpha(rows[2]) > 0f);
        if (coins != null) Assert.Equal(1, coins.BurstsPlayed);
    }

    [Fact]
    public void MissingEntriesAndASplitPastTheEndAreHarmless()
    {
        UISlideFadeGroup group = Group(2, out SceneObject panel, out List<RectTransform> rows);
        group.targets.Insert(0, null);
        group.targets.Add(null);
        group.splitAnimation = true;
        // The list holds four entries, two of them null, so a split at 9 leaves no second group at
        // all.
        group.splitIndex = 9;

        panel.SetActive(true);
        host.AdvanceRealTime(1.0, Frame);

        Assert.All(rows, r => Assert.Equal(1f, Alpha(r)));
    }

    [Fact]
    public void DisablingMidEntranceLeavesEveryElementAtRestAndOpaque()
    {
        UISlideFadeGroup group = Group(3, out SceneObject panel, out List<RectTransform> rows);
        panel.SetActive(true);
        host.AdvanceRealTime(0.1, Frame);

        group.Enabled = false;

        Assert.All(rows, r => Assert.Equal(Vector2.Zero, r.AnchoredPosition));
        Assert.All(rows, r => Assert.Equal(1f, Alpha(r)));
    }

    /// <summary>
    /// The helper adds no CanvasGroup, so this relies on the effect having added one and must be
    /// called only after the panel was activated.
    /// </summary>
    private static float Alpha(RectTransform row) => row.GetComponent<CanvasGroup>()!.Alpha;

    private static UISlideFadeGroup Group(int count, out SceneObject panel, out List<RectTransform> rows)
    {
        // Created inactive so that the entrance cannot begin before the targets are filled in.
        panel = new SceneObject("Panel", null, active: false);
        UISlideFadeGroup group = panel.AddComponent<UISlideFadeGroup>();
        rows = new List<RectTransform>();
        for (int i = 0; i < count; i++)
        {
            RectTransform row = new SceneObject("Row" + i, panel.Transform).AddComponent<RectTransform>();
            rows.Add(row);
            group.targets.Add(row);
        }
        return group;
    }
}
