/*
 * Measures the opened skin shop in screen coordinates at three window sizes. For every page it
 * opens the shop, runs two frames, looks up the card, the preview frame and the page root, and
 * compares their rectangles. The shop is closed again before the next page, so each page is
 * measured from a fresh opening.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Skins;

/// <summary>The open skin shop at the window sizes players use: whole on screen, the free-skin card clear of the preview.</summary>
public sealed class SkinShopLayoutTests : IDisposable
{
    private readonly CoreScene core = new();

    /// <summary>
    /// The screen size is static and outlives a test, so it goes back to 1280 by 720 for whatever
    /// runs next.
    /// </summary>
    public void Dispose()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        core.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheFreeSkinCardLiesBesideThePreviewAndThePagesOnScreen(int width, int height)
    {
        // Set once the program is up, since a launch puts the screen back to its default size.
        SkinShopFixture shop = SkinShopFixture.Launch(core, _ => (Screen.Width, Screen.Height) = (width, height));
        for (int page = 0; page < shop.Manager.skinPageGroups.Count; page++)
        {
            shop.Screen.Open();
            shop.Manager.ShowPageByIndex(page);
            core.Host.Step(2);

            Rect free = OnScreen("NextFreeSkin"), preview = OnScreen("PreviewFrame"), card = OnScreen("Card");
            Rect pages = OnScreen(shop.Manager.skinPageGroups[page].pageRoot!.GetComponent<RectTransform>()!);
            Assert.False(free.Overlaps(preview), $"the free-skin card covers the preview at {width}x{height}");
            Assert.False(free.Overlaps(pages), $"the free-skin card covers page {page} at {width}x{height}");
            Assert.True(card.XMin >= 0f && card.YMin >= 0f && card.XMax <= width && card.YMax <= height, $"the shop leaves the screen at {width}x{height}: {card}");
            shop.Screen.Close();
        }
    }

    /// <summary>
    /// Takes only an object active in the hierarchy; First throws when there is none, so a hidden
    /// element fails the test.
    /// </summary>
    private static Rect OnScreen(string name)
        => OnScreen(EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy));

    private static Rect OnScreen(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 serve as minimum and maximum, so two of the four are enough.
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
