/*
 * Shows the skin progress panel repeatedly and checks its meter, its buttons, its choice of target
 * skin and the picture of that target. Launch must come first: it starts the skin rig and wires an
 * inactive panel, which Visit then enables, lets run and disables again. Each visit adds 20 points
 * up to 100, and progress carries over between visits. The skin manager in the rig is shared with
 * the panel, so a test can unlock a skin behind the panel's back and see how it reacts.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.FreeSkins;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Tests.Collections.Skins;

namespace Blockrail.Game.Tests.Collections.FreeSkins;

public sealed class ProgressiveSkinUnlockerTests : IDisposable
{
    private readonly SkinRig rig = new();
    private ProgressiveSkinUnlocker unlocker = null!;
    private SceneObject normal = null!, reward = null!;

    public void Dispose() => rig.Dispose();

    private void Launch(Func<List<SkinData>>? catalogue = null)
    {
        rig.Launch(catalogue);
        // The object starts inactive so that every reference below is set before the first visit
        // enables the component.
        var root = new SceneObject("Unlocker", null, active: false);
        unlocker = root.AddComponent<ProgressiveSkinUnlocker>();
        // Debug messages are off by default here; the picture test turns them on again because it
        // reads them.
        unlocker.enableDebugLogs = false;
        unlocker.skinManager = rig.Manager;
        unlocker.percentageText = new SceneObject("Percent", root.Transform).AddComponent<Text>();
        normal = new SceneObject("Normal", root.Transform);
        reward = new SceneObject("Reward", root.Transform);
        unlocker.normalButtons = new SceneObject?[] { normal };
        unlocker.rewardButtons = new SceneObject?[] { reward };
        unlocker.loseSkinButton = new SceneObject("Lose", root.Transform).AddComponent<Button>();
        unlocker.watchAdButton = new SceneObject("Watch", root.Transform).AddComponent<Button>();
    }

    /// <summary>The panel shown once: enabled, then the fill animation runs out.</summary>
    private void Visit()
    {
        // Enabling is what starts a fill, so the object is disabled at the end to let the next
        // visit enable it afresh.
        unlocker.SceneObject.SetActive(true);
        rig.Core.Host.AdvanceRealTime(1.2);
        unlocker.SceneObject.SetActive(false);
    }

    [Fact]
    public void FiveVisitsFillTheMeterExactlyAndShowTheRewardButtonsASixthAddsNothing()
    {
        Launch();
        for (int i = 1; i <= 4; i++)
        {
            Visit();
            // Progress after visit i is i times 20, so the fourth visit reads 80 and the meter is
            // still one visit short.
            Assert.Equal(i * 20f, unlocker.GetCurrentProgress(), 3);
        }
        Assert.Equal("80%", unlocker.percentageText!.Value);
        Assert.True(normal.ActiveSelf);
        Visit();
        // The fifth visit brings 80 to 100, which is when the reward buttons replace the normal
        // ones.
        Assert.True(unlocker.HasReached100());
        Assert.Equal("100%", unlocker.percentageText.Value);
        Assert.True(reward.ActiveSelf);
        Assert.False(normal.ActiveSelf);
        Visit();
        // No tolerance is given here: a sixth visit must leave exactly 100, not a value slightly
        // past it.
        Assert.Equal(100f, unlocker.GetCurrentProgress());
        // A full meter only offers the skin. It stays locked until something else unlocks it.
        Assert.False(unlocker.GetTargetSkin()!.isUnlocked);
    }

    [Fact]
    public void GivingUpRestartsWithOneHandlerHoweverOftenTheMeterIsShown()
    {
        Launch();
        for (int i = 0; i < 5; i++) Visit();
        // Five visits enabled the panel five times, so a handler added on each enable without
        // removing the old one would give a count of 5.
        Assert.Equal(1, unlocker.loseSkinButton!.OnClick.ListenerCount);
        // The panel is enabled without advancing time, so the button is pressed while the full
        // meter is on show.
        unlocker.SceneObject.SetActive(true);
        unlocker.loseSkinButton.OnClick.Invoke();
        Assert.False(unlocker.HasReached100());
        Assert.Equal(0f, unlocker.GetCurrentProgress());
        Assert.True(normal.ActiveSelf);
        // Giving up must not hand out a skin, so each skin that is not unlocked by default is
        // checked, not just the target.
        Assert.All(rig.Skins.Where(s => !s.unlockedByDefault), s => Assert.False(s.isUnlocked));
    }

    [Fact]
    public void ATargetBoughtElsewhereIsReplacedAndTheProgressKept()
    {
        Launch();
        for (int i = 0; i < 3; i++) Visit();
        SkinData first = unlocker.GetTargetSkin()!;
        // The panel is inactive at this point, as Visit disables it at the end, yet it must still
        // stop offering a skin that is now owned.
        rig.Manager.UnlockSkin(first, false);
        Assert.NotSame(first, unlocker.GetTargetSkin());
        Assert.False(unlocker.GetTargetSkin()!.isUnlocked);
        // Three visits gave 60 points, and they count towards the new target instead of being lost
        // with the old one.
        Assert.Equal(60f, unlocker.GetCurrentProgress(), 3);

        // Destroyed, it no longer follows unlocks.
        SkinData second = unlocker.GetTargetSkin()!;
        EngineObject.Destroy(unlocker.SceneObject);
        rig.Core.Host.Step();
        // Nothing is asserted afterwards: the test passes if this unlock raises no exception once
        // the panel is gone.
        rig.Manager.UnlockSkin(second, false);
    }

    /// <summary>
    /// The only locked skin is the target; its picture comes from the first source that has one: its own icon,
    /// the shipped icon resource, a shop card. Colour skins too are shown as the picture is, untinted.
    /// </summary>
    [Theory]
    [InlineData(false, "own,resource,card", "own", "[ProgressiveSkinUnlocker] Using skin icon from SkinData: Star")]
    [InlineData(false, "resource,card", "resource", "[ProgressiveSkinUnlocker] Loaded sprite from Resources: SkinIcons/Star")]
    [InlineData(false, "card", "card", "[ProgressiveSkinUnlocker] Found sprite from SkinCard: StarCard")]
    [InlineData(false, "", "before", "Could not find sprite for skin: Star.\nTried methods:\n1. SkinData.skinIcon (assign in inspector)\n2. Resources/SkinIcons/Star\n3. SkinCard with matching assigned skin\nRecommended: Assign skinIcon directly in the SkinData asset.")]
    [InlineData(true, "own,card", "own", "[ProgressiveSkinUnlocker] Using skin icon from SkinData: Star")]
    public void TheTargetsPictureComesFromTheFirstSourceThatHasOne(bool colour, string sources, string shown, string found)
    {
        // The four pictures have the same single pixel, so they can only be told apart by
        // reference, which is why the checks below use Same.
        var pictures = new[] { "own", "resource", "card", "before" }.ToDictionary(n => n, n => Blockrail.Engine.UI.Graphics.Sprite.Create(
            Blockrail.Engine.UI.Graphics.UiTexture.FromPixels(n, 1, 1, new byte[4])));
        var star = new SkinData { name = "Star", skinType = SkinType.Hat, skinColor = new Blockrail.Engine.Rendering.Color(0.9f, 0.2f, 0.1f) };
        // A hair colour skin is the case where tinting the picture with skinColor would be
        // tempting; the colour checks below rule it out.
        if (colour) (star.skinType, star.featureKind, star.materialSlotKey) = (SkinType.HairColor, SkinFeatureKind.MaterialColor, MaterialSlotKey.Hair);
        if (sources.Contains("own")) star.skinIcon = pictures["own"];
        // Classic is unlocked by default, which leaves Star as the only possible target and makes
        // the choice predictable.
        Launch(() => [star, new SkinData { name = "Classic", skinType = SkinType.Cart, unlockedByDefault = true }]);
        if (sources.Contains("resource")) SkinIconResources.Add(star, pictures["resource"]);
        if (sources.Contains("card"))
        {
            var cardObject = new SceneObject("StarCard");
            // The card is matched through its skinData and its picture is read from its own icon
            // image, so both have to be set.
            SkinCard card = cardObject.AddComponent<SkinCard>();
            card.skinData = star;
            card.skinIcon = new SceneObject("Icon", cardObject.Transform).AddComponent<Blockrail.Engine.UI.Graphics.Image>();
            card.skinIcon.Sprite = pictures["card"];
        }
        unlocker.enableDebugLogs = true;
        unlocker.skinIcon = new SceneObject("Icon", unlocker.Transform).AddComponent<Blockrail.Engine.UI.Graphics.Image>();
        unlocker.skinSilhouette = new SceneObject("Silhouette", unlocker.Transform).AddComponent<Blockrail.Engine.UI.Graphics.Image>();
        // Both images begin with the "before" picture. When no source has one, finding it still
        // there shows that the panel left the images alone.
        unlocker.skinIcon.Sprite = unlocker.skinSilhouette.Sprite = pictures["before"];

        Visit();

        Assert.Same(star, unlocker.GetTargetSkin());
        Assert.Same(pictures[shown], unlocker.skinIcon.Sprite);
        Assert.Same(pictures[shown], unlocker.skinSilhouette.Sprite);
        // Star's own colour is a strong red, so white here proves that the skin colour was not
        // applied to the icon.
        Assert.Equal(Blockrail.Engine.Rendering.Color.White, unlocker.skinIcon.Color);
        // The silhouette uses the same sprite as the icon, and opaque black is what turns it into
        // an outline.
        Assert.Equal(new Blockrail.Engine.Rendering.Color(0f, 0f, 0f, 1f), unlocker.skinSilhouette.Color);
        // The log is searched for an entry equal to the whole text, so for the case without a
        // picture the complete list of tried methods must match.
        Assert.Contains(found, rig.Core.Logs);
        // Looked up once per target, not on every frame of the fill.
        Assert.Single(rig.Core.Logs, l => l == "[ProgressiveSkinUnlocker] Updated skin icon for Star, sprite found: " + (shown == "before" ? "False" : "True"));
    }

    [Fact]
    public void TheCatalogueShipsEachSkinsDrawnIconAmongTheIconResources()
    {
        List<SkinData> skins = SkinCatalogue.LoadShipped();
        // The check over all skins below would pass on an empty list, so the list is required to
        // have entries first.
        Assert.NotEmpty(skins);
        // Loading the catalogue is the only set-up, so it must itself register each icon under
        // "SkinIcons/" plus the skin's name, as the same object and not a copy.
        Assert.All(skins, s => Assert.Same(s.skinIcon, SkinIconResources.Load("SkinIcons/" + s.name)));
        Assert.Null(SkinIconResources.Load("SkinIcons/NoSuchSkin"));
    }
}
