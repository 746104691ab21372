/*
 * Checks the random looks of the crowd: cart parts, hats, backpacks and nicknames. Container and
 * DressedCart build objects whose children are the options, and a selector makes its choice by
 * leaving one child active. ActiveChildren and ActiveIndex read that choice back. Tests that
 * measure a share seed Rand first, so their counts repeat from run to run.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>Riders' carts, hats and nicknames.</summary>
public sealed class CrowdLooksTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Children start active unless told otherwise, so a container that no selector has touched is
    /// recognised by its full count.
    /// </summary>
    private static SceneObject Container(string name, Transform parent, int children, bool active = true)
    {
        var container = new SceneObject(name, parent);
        for (int i = 0; i < children; i++) new SceneObject($"{name}{i}", container.Transform, active);
        return container;
    }

    private static int ActiveChildren(SceneObject container) => container.Transform.Children.Count(c => c.SceneObject.ActiveSelf);

    /// <summary>
    /// Single throws unless exactly one child is active, so each use also checks that one option
    /// was chosen.
    /// </summary>
    private static int ActiveIndex(SceneObject container) =>
        container.Transform.Children.Select((c, i) => (c, i)).Single(x => x.c.SceneObject.ActiveSelf).i;

    /// <summary>
    /// Ownership and containers are set before the step, because the selector makes its choice
    /// during start-up.
    /// </summary>
    private NPCCartSelector DressedCart(bool ownedByPlayer, int wheels1 = 4, int wheels2 = 4)
    {
        var root = new SceneObject("Cart");
        root.AddComponent<SplineCartController>().isOwnedByPlayer = ownedByPlayer;
        NPCCartSelector selector = root.AddComponent<NPCCartSelector>();
        selector.cartContainer = Container("Bodies", root.Transform, 5);
        selector.trailContainer = Container("Trails", root.Transform, 3);
        selector.wheelContainer1 = Container("Front", root.Transform, wheels1);
        selector.wheelContainer2 = Container("Rear", root.Transform, wheels2);
        host.Step();
        return selector;
    }

    [Fact]
    public void AnNpcCartShowsOneBodyOneTrailAndOneMatchingWheelPair()
    {
        NPCCartSelector selector = DressedCart(ownedByPlayer: false);

        Assert.Equal(1, ActiveChildren(selector.cartContainer!));
        Assert.Equal(1, ActiveChildren(selector.trailContainer!));
        Assert.Equal(ActiveIndex(selector.wheelContainer1!), ActiveIndex(selector.wheelContainer2!));
        // The selected cart must be the very child left showing, not merely one of the bodies.
        Assert.Same(selector.GetSelectedCart(), selector.cartContainer!.Transform.GetChild(ActiveIndex(selector.cartContainer)).SceneObject);
    }

    [Fact]
    public void ThePlayersCartKeepsItsTemplateLook()
    {
        NPCCartSelector selector = DressedCart(ownedByPlayer: true);

        // All five bodies and four wheels are still active, which means that no selection was
        // made.
        Assert.Equal(5, ActiveChildren(selector.cartContainer!));
        Assert.Equal(4, ActiveChildren(selector.wheelContainer1!));
        Assert.Null(selector.GetSelectedCart());
    }

    [Fact]
    public void WheelPairsAreDrawnBelowTheShorterSetAndAlwaysMatch()
    {
        NPCCartSelector selector = DressedCart(ownedByPlayer: false, wheels1: 4, wheels2: 3);
        var seen = new HashSet<int>();
        // Front index 3 has no partner among three rear wheels, so drawing it would break the
        // pair. No seed is set, but 200 draws over three pairs make a missed index very unlikely.
        for (int i = 0; i < 200; i++)
        {
            selector.SelectRandomWheels();
            int index = ActiveIndex(selector.wheelContainer1!);
            Assert.Equal(index, ActiveIndex(selector.wheelContainer2!));
            seen.Add(index);
        }
        // A set has no promised order, so the indexes are sorted before the comparison.
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 200)]
    [InlineData(50f, 100)]
    public void HatsAndBackpacksShowWithTheirChance(float chance, int expected)
    {
        var npc = new SceneObject("NPC");
        NPCHat hat = npc.AddComponent<NPCHat>();
        hat.hatContainer = Container("Hats", npc.Transform, 6);
        hat.backpackContainer = Container("Backpacks", npc.Transform, 4);
        hat.hatChancePercent = chance;
        hat.backpackChancePercent = chance;
        // Start-up runs before the seed is set, so any draw it makes does not shift the seeded
        // sequence.
        host.Step();
        Rand.InitState(42);
        int hats = 0, backpacks = 0;
        for (int i = 0; i < 200; i++)
        {
            hat.SelectRandomHat();
            hat.SelectRandomBackpack();
            // Each draw has to clear the one before it, or hats would pile up over the loop.
            Assert.InRange(ActiveChildren(hat.hatContainer), 0, 1);
            hats += ActiveChildren(hat.hatContainer);
            backpacks += ActiveChildren(hat.backpackContainer);
        }
        // For 100 expected, the range is 80 to 120.5. For 0 it shrinks to 0 to 0.5, so a single
        // hat fails.
        Assert.InRange(hats, expected * 0.8, expected * 1.2 + 0.5);
        Assert.InRange(backpacks, expected * 0.8, expected * 1.2 + 0.5);
    }

    /// <summary>
    /// Under Russian, 720 to 880 of the 1000 names must be Russian. The other languages allow none,
    /// and neither does a missing language.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Russian, 0.72, 0.88)]
    [InlineData(GameLanguage.English, 0.0, 0.0)]
    [InlineData(GameLanguage.German, 0.0, 0.0)]
    [InlineData(null, 0.0, 0.0)]
    public void RussianNicknamesMixInOnlyUnderTheRussianInterface(GameLanguage? language, double lowShare, double highShare)
    {
        Rand.InitState(5);
        int russian = 0;
        const int draws = 1000;
        for (int i = 0; i < draws; i++)
        {
            string name = NPCNickname.ChooseNickname(language);
            if (NPCNickname.RussianNicknames.Contains(name)) russian++;
            else Assert.Contains(name, NPCNickname.EnglishNicknames);
        }
        // Without the cast, integer division would turn any count below 1000 into 0.
        Assert.InRange(russian / (double)draws, lowShare, highShare);
    }

    [Fact]
    public void TheNicknameGoesIntoTheLabelsTextAndALabelWithoutTextKeepsItsOwn()
    {
        // This object has a Text component to write to. The other has a TextLabel alone, which the
        // nickname must leave as it is.
        var withText = new SceneObject("Label");
        Text text = withText.AddComponent<Text>();
        text.Value = "Player";
        var withoutText = new SceneObject("Plain");
        TextLabel plain = withoutText.AddComponent<TextLabel>();
        plain.Text = "Player";
        NPCNickname named = new SceneObject("NPC").AddComponent<NPCNickname>();
        named.legacyTextObject = withText;
        NPCNickname unnamed = new SceneObject("NPC").AddComponent<NPCNickname>();
        unnamed.legacyTextObject = withoutText;

        // The name is written during this frame, so the label objects have to be assigned before
        // it.
        host.Step();

        Assert.Contains(text.Value, NPCNickname.EnglishNicknames);
        Assert.Equal("Player", plain.Text);
    }
}
