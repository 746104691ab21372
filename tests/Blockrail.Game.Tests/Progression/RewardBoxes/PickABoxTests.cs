/*
 * Checks a panel of three boxes that hide cash, gems and a skin, where the first pick is free and
 * a further box needs an advertisement. Launch builds the panel over the skin rig with a working
 * advertisement service, and tests then click boxes and read the balances from the save data.
 * Because the rewards are shuffled, tests look a box up by its reward and not by its position.
 * ResetRewardBoxes deals a new round on the same panel.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Progression.RewardBoxes;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Collections.Skins;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.RewardBoxes;

public sealed class PickABoxTests : IDisposable
{
    private readonly SkinRig rig = new();
    private BestRewardController panel = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The catalogue callback lets a test decide which skins exist and which are already owned
    /// before the panel makes its first choice.
    /// </summary>
    private void Launch(Func<List<SkinData>>? catalogue = null)
    {
        rig.Launch(catalogue);
        new SceneObject("Ads").AddComponent<Ads>();
        AdNetwork.Mode = AdNetworkMode.Fill;
        // Kept inactive while the boxes are added, so that the panel shuffles a complete set when
        // it starts.
        var root = new SceneObject("Boxes", null, active: false);
        panel = root.AddComponent<BestRewardController>();
        for (int i = 0; i < 3; i++)
        {
            var boxObject = new SceneObject("Box" + i, root.Transform);
            boxObject.AddComponent<Button>();
            var watch = new SceneObject("Watch", boxObject.Transform);
            watch.AddComponent<Button>();
            BestRewardBox box = boxObject.AddComponent<BestRewardBox>();
            box.watchAdButton = watch;
            box.cashRewardObject = new SceneObject("Cash", boxObject.Transform);
            box.gemRewardObject = new SceneObject("Gem", boxObject.Transform);
            box.skinRewardObject = new SceneObject("Skin", boxObject.Transform);
            // The opened box writes the skin's name into this text, which tests find by searching
            // below the skin picture.
            new SceneObject("SkinName", box.skinRewardObject.Transform).AddComponent<Text>();
            box.unlockedIndicator = new SceneObject("Collected", boxObject.Transform);
            panel.rewardBoxes.Add(box);
        }
        // The panel's three icons are the very objects the boxes use as skin pictures, so showing
        // or hiding one acts on both.
        panel.skinIcon1 = panel.rewardBoxes[0]!.skinRewardObject;
        panel.skinIcon2 = panel.rewardBoxes[1]!.skinRewardObject;
        panel.skinIcon3 = panel.rewardBoxes[2]!.skinRewardObject;
        panel.nextLevelButton = new SceneObject("Next", root.Transform).AddComponent<Button>();
        root.SetActive(true);
        rig.Core.Host.Step();
    }

    /// <summary>
    /// First throws when no box holds the type, so a test with every skin owned must not ask for
    /// the skin box.
    /// </summary>
    private BestRewardBox Box(RewardType type) => panel.rewardBoxes.First(b => b!.AssignedRewardType == type)!;

    private int Money => rig.Core.Data.money;

    private int Gems => rig.Core.Data.gems;

    [Fact]
    public void EveryShuffleHoldsOneOfEachAndOnlyOneFreePick()
    {
        Launch();
        // The deal is random, so it is repeated, and both sides are sorted because only the set of
        // rewards matters, not the order.
        for (int round = 0; round < 20; round++)
        {
            Assert.Equal(new[] { RewardType.Cash, RewardType.Skin, RewardType.Gem }.Order(), panel.rewardBoxes.Select(b => b!.AssignedRewardType).Order());
            panel.ResetRewardBoxes();
        }
        // The way onward stays hidden until a box has been picked.
        Assert.False(panel.nextLevelButton!.SceneObject.ActiveSelf);

        Box(RewardType.Cash).OnBoxClicked();
        Assert.Equal(50, Money);
        Assert.True(panel.nextLevelButton.SceneObject.ActiveSelf);
        BestRewardBox gem = Box(RewardType.Gem);
        Assert.True(gem.watchAdButton!.ActiveSelf);
        // The free pick is used up, so a plain click on the gem box must neither open it nor pay.
        gem.OnBoxClicked();
        Assert.Equal(0, Gems);
        Assert.Equal(RewardBoxState.Locked, gem.CurrentState);
    }

    [Fact]
    public void ABoxOpenedThroughAnAdvertisementPaysOnceAndAFailedOneNothing()
    {
        Launch();
        // Uses up the free pick so that the gem box can be opened only through an advertisement.
        Box(RewardType.Cash).OnBoxClicked();
        BestRewardBox gem = Box(RewardType.Gem);
        // After a failed request the box must stay locked yet usable, since the same box is tried
        // again below.
        AdNetwork.Mode = AdNetworkMode.Fail;
        gem.OnWatchAdButtonClicked();
        rig.Core.Host.AdvanceRealTime(0.5, 0.05);
        Assert.Equal(RewardBoxState.Locked, gem.CurrentState);
        Assert.Equal(0, Gems);

        AdNetwork.Mode = AdNetworkMode.Fill;
        gem.OnWatchAdButtonClicked();
        gem.OnWatchAdButtonClicked(); // a second press while the first request runs asks for nothing
        rig.Core.Host.AdvanceRealTime(3.0, 0.05);
        Assert.Equal(RewardBoxState.Opened, gem.CurrentState);
        // Five gems is a single payment, although the button was pressed twice.
        Assert.Equal(5, Gems);
        // it keeps its mark and shows what it paid
        Assert.True(gem.unlockedIndicator!.ActiveSelf);
        Assert.True(gem.gemRewardObject!.ActiveSelf);
        Assert.False(gem.watchAdButton!.ActiveSelf);
        // The used types are listed in the order the boxes were opened, the free one first.
        Assert.Equal(new[] { RewardType.Cash, RewardType.Gem }, panel.GetUsedRewardTypes());
    }

    [Fact]
    public void TheOfferedSkinIsOneTheRollCouldGiveAndIsReplacedOnlyWhenUnlockedElsewhere()
    {
        Launch(() =>
        {
            List<SkinData> skins = SkinRig.SmallCatalogue();
            // This skin and the next are extra hats the random choice must pass over, one for
            // being sold in bundles and one for being excluded outright.
            skins.Add(new SkinData { name = "BundleHat", skinType = SkinType.Hat, isBundleOnly = true });
            skins.Add(new SkinData { name = "Secret", skinType = SkinType.Hat, excludedFromRandomUnlock = true });
            return skins;
        });
        // Each reset chooses again, so ten rounds give a barred skin several chances to turn up.
        for (int i = 0; i < 10; i++)
        {
            Assert.Contains(panel.GetSelectedSkin()!.name, new[] { "Cap", "Crown", "Blonde" });
            panel.ResetRewardBoxes();
        }
        SkinData offered = panel.GetSelectedSkin()!;
        // The skin is unlocked through the manager, not by a box, so the panel may no longer offer
        // it and has to pick another.
        rig.Manager.UnlockSkin(offered, false);
        Assert.NotSame(offered, panel.GetSelectedSkin());

        SkinData next = panel.GetSelectedSkin()!;
        BestRewardBox skinBox = Box(RewardType.Skin);
        skinBox.OnBoxClicked();
        Assert.True(next.isUnlocked);
        // the opened box names the skin it gave
        Assert.Equal(next.name, skinBox.skinRewardObject!.GetComponentInChildren<Text>()!.Value);
        Assert.True(skinBox.skinRewardObject.ActiveSelf);
        // The box's own unlocking must not trigger a replacement, or the panel would name a
        // different skin from the one just given.
        Assert.Same(next, panel.GetSelectedSkin());
    }

    /// <summary>
    /// Only the part before the first underscore is dropped; later underscores become spaces and
    /// joined words are split at capitals. "Cart_Gold_Rush" becomes "Gold Rush", and "Cap", with no
    /// underscore, stays whole.
    /// </summary>
    [Theory]
    [InlineData("Hat_TopHat", "Top Hat")]
    [InlineData("Skin_White", "White")]
    [InlineData("Cart_Gold_Rush", "Gold Rush")]
    [InlineData("Cap", "Cap")]
    public void ASkinIsNamedWithoutItsTypePrefix(string name, string shown) => Assert.Equal(shown, BestRewardController.ReadableName(name));

    [Fact]
    public void WithEverySkinOwnedTheSkinBoxPaysCashAndAResetClearsOldPictures()
    {
        Launch(() =>
        {
            List<SkinData> skins = SkinRig.SmallCatalogue();
            // Every skin counts as owned from the start, which leaves the panel nothing to offer.
            foreach (SkinData s in skins) s.unlockedByDefault = true;
            return skins;
        });
        Assert.Null(panel.GetSelectedSkin());
        Assert.DoesNotContain(panel.rewardBoxes, b => b!.AssignedRewardType == RewardType.Skin);
        BestRewardBox first = panel.rewardBoxes[0]!;
        first.OnBoxClicked();
        // The shuffle decides whether the first box holds cash or gems, so either balance may have
        // grown.
        Assert.True(Money > 0 || Gems > 0);
        panel.ResetRewardBoxes();
        Assert.False(first.cashRewardObject!.ActiveSelf || first.gemRewardObject!.ActiveSelf || first.skinRewardObject!.ActiveSelf);
    }
}
