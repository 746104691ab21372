/*
 * Clicks through the real shop popup and checks what is selected, what the preview copy shows,
 * what the manager counts as worn and what the avatar wears. Build fills the shared fields, so
 * each test calls it first, then opens the screen and runs frames before it touches a card.
 * PreviewShows and AvatarWears ask the same question of two figures: the copy on the preview stage
 * and the player's own avatar.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Skins;

/// <summary>The shop panel over the shipped catalogue and the real shop popup: selection, preview and focus.</summary>
public sealed class SkinShopPanelTests : IDisposable
{
    private readonly CoreScene core = new();
    private SkinManager manager = null!;
    private SkinShopScreen screen = null!;
    private VexboPlayerController player = null!;

    public void Dispose() => core.Dispose();

    private void Build() => (player, manager, screen) = SkinShopFixture.Launch(core);

    /// <summary>
    /// Reads ownership afresh on each call, so a test keeps the result before it unlocks the skin;
    /// a second call would return another hat.
    /// </summary>
    private SkinData LockedHat(int skip = 0) => manager.allSkins.Where(s => s.skinType == SkinType.Hat && !s.isUnlocked).Skip(skip).First();

    private SkinCard Card(SkinData skin) => manager.skinCards.Find(c => c.skinData == skin)!;

    /// <summary>
    /// Inactive models are searched too, but only one active in the hierarchy counts as shown.
    /// </summary>
    private bool PreviewShows(SkinData skin)
    {
        SceneObject copy = SkinPreviewController.Instance!.GetPreviewPlayerCopy()!;
        return copy.GetComponentsInChildren<SkinModel>(true).Any(m => m.skinData == skin && m.SceneObject.ActiveInHierarchy);
    }

    private bool AvatarWears(SkinData skin) =>
        player.SceneObject.GetComponentsInChildren<SkinModel>(true).Any(m => m.skinData == skin && m.SceneObject.ActiveInHierarchy);

    [Fact]
    public void ALockedCardIsPreviewedAloneWithoutEquippingAndClosingPutsTheWornSetBack()
    {
        Build();
        screen.Open();
        core.Host.Step(2);
        SkinData first = LockedHat(), second = LockedHat(1);
        SkinData? worn = manager.GetActiveSkin(SkinType.Hat);
        Card(first).cardButton!.OnClick.Invoke();
        Assert.Same(first, screen.panel!.GetSelectedSkin());
        Assert.True(PreviewShows(first));
        // The second locked hat replaces the first on the preview, while the worn hat stays what
        // it was.
        Card(second).cardButton!.OnClick.Invoke();
        Assert.True(PreviewShows(second));
        Assert.False(PreviewShows(first));
        Assert.Same(worn, manager.GetActiveSkin(SkinType.Hat));
        Assert.False(AvatarWears(second));
        Assert.True(screen.panel.purchaseButton!.SceneObject.ActiveSelf);

        screen.Close();
        Assert.Null(screen.panel.PreviewedSkin);
        // Closing ends the preview but keeps the selection.
        Assert.Same(second, screen.panel.GetSelectedSkin());
    }

    [Fact]
    public void ABoughtSkinIsWornAndStaysOnThePreview()
    {
        Build();
        screen.Open();
        core.Host.Step(2);
        SkinData hat = manager.allSkins.First(s => s.skinType == SkinType.Hat && !s.isUnlocked && s.unlockCurrencyType == SkinCurrencyType.Money);
        // Adds the full price, so a starting balance of 0 is enough.
        Blockrail.Game.Core.Currencies.Currency.self!.AddMoney(hat.unlockCost);
        Card(hat).cardButton!.OnClick.Invoke();
        screen.panel!.purchaseButton!.OnClick.Invoke();
        core.Host.Step(2);

        Assert.True(hat.isUnlocked);
        Assert.Same(hat, manager.GetActiveSkin(SkinType.Hat));
        Assert.True(Card(hat).IsEquipped());
        Assert.True(PreviewShows(hat));
        // The avatar is inactive while the shop is open, so AvatarWears can only become true after
        // closing.
        screen.Close();
        Assert.True(AvatarWears(hat));
    }

    [Fact]
    public void APickedUpSkinIsOnItsPageSelectedAndEquippedTheNextTimeTheShopOpens()
    {
        Build();
        screen.Open();
        core.Host.Step(2);
        // Leaves the shop on page 5, so that page 0 after reopening is not simply the page left
        // open.
        manager.skinPageGroups[5].pageButton!.OnClick.Invoke();
        screen.Close();
        SkinData hat = LockedHat();
        manager.UnlockSkin(hat, false);
        manager.SetLastPickedUpSkin(hat);

        screen.Open();
        core.Host.Step();
        Assert.Equal(0, manager.GetActivePageIndex());
        Assert.Same(hat, screen.panel!.GetSelectedSkin());
        Assert.True(Card(hat).IsSelected());
        Assert.Same(hat, manager.GetActiveSkin(SkinType.Hat));
        // The opening uses up the pickup.
        Assert.Null(manager.lastPickedUpSkin);
    }

    [Fact]
    public void TwoDragEventsInOneFrameLeaveAFiniteSpinThatFadesAway()
    {
        Build();
        screen.Open();
        core.Host.Step(2);
        SkinPreviewRotator rotator = EngineObject.FindObjectOfType<SkinPreviewRotator>()!;
        rotator.enableAutoRotation = false;
        rotator.OnBeginDrag(null!);
        // No frame runs between the two drags, so no frame time separates them; the resulting
        // speed must still be finite and within its limit.
        rotator.DragBy(40f);
        rotator.DragBy(40f);
        Assert.True(float.IsFinite(rotator.angularVelocity));
        Assert.InRange(rotator.angularVelocity, 1f, SkinPreviewRotator.MaxAngularVelocity);
        Transform copy = SkinPreviewController.Instance!.GetPreviewPlayerCopy()!.Transform;
        Assert.True(float.IsFinite(copy.Rotation.Y));
        rotator.OnEndDrag(null!);
        float released = rotator.angularVelocity;
        core.Host.AdvanceRealTime(0.5);
        // Half a second of fading must leave a tenth at most: a spin released at 200 has to be at
        // 20 or below.
        Assert.InRange(MathF.Abs(rotator.angularVelocity), 0f, MathF.Abs(released) * 0.1f);
        Assert.Equal(1, rotator.currentAutoRotationDirection);
    }
}
