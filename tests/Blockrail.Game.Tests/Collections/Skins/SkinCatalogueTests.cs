/*
 * Checks how the skin catalogue is read from JSON, from the shipped data down to single broken
 * entries. Most tests pass a short text to SkinCatalogue.Parse and then look at two things: the
 * skins returned, and the messages the constructor's log handler sorted into errors and warnings.
 * Together they fix the loader's rule that bad input is logged and does not throw: a broken entry
 * is dropped while its neighbours load, and an unreadable file gives an empty list. The last test
 * leaves the loader aside and checks the model ids that SkinData derives from its name and feature
 * kinds.
 */
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Tests.Collections.Skins;

public sealed class SkinCatalogueTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> errors = new();
    private readonly List<string> warnings = new();

    public SkinCatalogueTests()
    {
        // xUnit makes a new instance of the class for each test case, so both lists start empty
        // and exact message counts can be asserted. Messages of other levels are ignored.
        Log.MessageLogged += (level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
            else if (level == LogLevel.Warning) warnings.Add(message);
        };
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheShippedCatalogueLoadsWholeWithTheDefaultLookAndEmptyModelSlots()
    {
        List<SkinData> skins = SkinCatalogue.LoadShipped();

        Assert.Empty(errors);
        Assert.Equal(64, skins.Count);
        // Counts skins per type in the order of the enum's values. The ten expected numbers add up
        // to the 64 above, so adding or removing a shipped skin means changing both.
        int[] perType = Enum.GetValues<SkinType>().Select(t => skins.Count(s => s.skinType == t)).ToArray();
        Assert.Equal(new[] { 8, 6, 7, 6, 6, 8, 6, 6, 6, 5 }, perType);
        string[] defaults = skins.Where(s => s.unlockedByDefault).Select(s => s.name).ToArray();
        // The comparison includes order, so the defaults must also appear in this sequence in the
        // loaded list.
        Assert.Equal(new[] { "Hair_Brown", "Face_Classic", "Skin_Classic", "Shirt_Red", "Pants_Blue", "Shoes_Dark", "Cart_Classic" }, defaults);
        Assert.All(skins, s => Assert.NotNull(s.skinIcon));
        // A model skin without boxes would have nothing to show, and a trail also needs its
        // particle colour.
        Assert.All(skins.Where(s => s.IsModelSkin), s => Assert.NotEmpty(s.modelShape!.boxes));
        Assert.All(skins.Where(s => s.skinType == SkinType.Trail), s => Assert.NotNull(s.modelShape!.particleColor));
        Assert.Equal(2, skins.Count(s => s.isBundleOnly));
        Assert.Single(skins, s => s.unlockCurrencyType == SkinCurrencyType.TelegramLink);
        Assert.Single(skins, s => s.unlockCurrencyType == SkinCurrencyType.Review);
    }

    [Fact]
    public void FieldsAndColoursAreReadByName()
    {
        // Enum fields are given in both accepted forms: most by name, unlockCurrencyType as the
        // number 1, which must load as Gems.
        List<SkinData> skins = SkinCatalogue.Parse("t.json", """
            { "skins": [ { "name": "Hair_X", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair",
                           "skinColor": "#FF800040", "tier": 2, "unlockCurrencyType": 1, "unlockCost": 70, "hasAlternativeUnlock": true,
                           "alternativeUnlockCurrency": "Money", "alternativeUnlockCost": 5, "canWatchAdToGet": false, "isBundleOnly": true,
                           "excludedFromRandomUnlock": true, "unlockedByDefault": true } ] }
            """);

        SkinData skin = Assert.Single(skins);
        Assert.Equal((SkinType.HairColor, SkinFeatureKind.MaterialColor, MaterialSlotKey.Hair, 2), (skin.skinType, skin.featureKind, skin.materialSlotKey, skin.tier));
        Assert.Equal(1f, skin.skinColor.R, 3);
        // The colour text holds red, green, blue and alpha as pairs of hex digits: in #FF800040
        // the green 80 is 128 of 255, about 0.502, and the alpha 40 is 64 of 255, about 0.251.
        Assert.Equal(128 / 255f, skin.skinColor.G, 3);
        Assert.Equal(64 / 255f, skin.skinColor.A, 3);
        Assert.Equal((SkinCurrencyType.Gems, 70, true, SkinCurrencyType.Money, 5), (skin.unlockCurrencyType, skin.unlockCost, skin.hasAlternativeUnlock, skin.alternativeUnlockCurrency, skin.alternativeUnlockCost));
        Assert.True(skin.isBundleOnly && skin.excludedFromRandomUnlock && skin.unlockedByDefault && !skin.canWatchAdToGet);
        // The skin changes a material colour and has no model, so its model id is empty and not
        // null.
        Assert.Equal("", skin.SkinModelObjectID);
    }

    /// <summary>
    /// Each row names the one field the error must blame. Currency 2 is refused both as a number
    /// and as the text "2", although 1 is accepted above. A Hat with no featureKind is asked for a
    /// model, so Model is the kind assumed when the field is absent. A fault inside a box is
    /// reported with the box's index, as in model.boxes[0].
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "skinType": "Helmet", "model": {"attach": "Head", "boxes": [{"offset":[0,0,0],"size":[1,1,1],"color":"#FFFFFF"}]} }""", "skinType")]
    [InlineData("""{ "name": "A", "featureKind": "Sticker" }""", "featureKind")]
    [InlineData("""{ "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Nose" }""", "materialSlotKey")]
    [InlineData("""{ "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair", "unlockCurrencyType": "Coins" }""", "unlockCurrencyType")]
    [InlineData("""{ "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair", "unlockCurrencyType": 2 }""", "unlockCurrencyType")]
    [InlineData("""{ "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair", "alternativeUnlockCurrency": "2" }""", "alternativeUnlockCurrency")]
    [InlineData("""{ "name": "A", "skinType": "Hat" }""", "model")]
    [InlineData("""{ "name": "A", "skinType": "Hat", "model": {"attach": "Head", "boxes": []} }""", "model.boxes")]
    [InlineData("""{ "name": "A", "skinType": "Hat", "model": {"attach": "Elbow", "boxes": [{"offset":[0,0,0],"size":[1,1,1],"color":"#FFFFFF"}]} }""", "model.attach")]
    [InlineData("""{ "name": "A", "skinType": "Hat", "model": {"attach": "Head", "boxes": [{"offset":[0,0],"size":[1,1,1],"color":"#FFFFFF"}]} }""", "model.boxes[0]")]
    [InlineData("""{ "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor" }""", "materialSlotKey")]
    [InlineData("""{ "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair", "skinColor": "red" }""", "skinColor")]
    [InlineData("""{ "name": "", "skinType": "HairColor" }""", "name")]
    public void ABrokenEntryIsReportedByFileEntryAndFieldAndSkipped(string broken, string field)
    {
        // With the $$ prefix, double braces insert the row's text and single braces stay literal
        // JSON. The good entry comes first, so the broken one is entry 1 when counting from zero.
        List<SkinData> skins = SkinCatalogue.Parse("bad.json", $$"""
            { "skins": [ { "name": "Good", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair" }, {{broken}} ] }
            """);

        Assert.Equal("Good", Assert.Single(skins).name);
        // Exactly one error is allowed, so a broken entry must not set off follow-up messages
        // about its other fields.
        string error = Assert.Single(errors);
        Assert.Contains("bad.json: entry 1", error);
        Assert.Contains($"field \"{field}\"", error);
        Assert.EndsWith("entry skipped", error);
    }

    [Fact]
    public void ARepeatedNameKeepsTheFirstEntry()
    {
        // The two entries share a name but differ in type, so the surviving HairColor shows which
        // one was kept. The error points to the later entry, index 1.
        List<SkinData> skins = SkinCatalogue.Parse("dup.json", """
            { "skins": [ { "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair", "tier": 1 },
                         { "name": "A", "skinType": "PantColor", "featureKind": "MaterialColor", "materialSlotKey": "Pants" } ] }
            """);

        Assert.Equal(SkinType.HairColor, Assert.Single(skins).skinType);
        Assert.Contains("dup.json: entry 1 (\"A\"), field \"name\"", Assert.Single(errors));
    }

    [Fact]
    public void ANegativeTierOrCostLoadsAsZeroWithAWarning()
    {
        SkinData skin = Assert.Single(SkinCatalogue.Parse("neg.json", """
            { "skins": [ { "name": "A", "skinType": "HairColor", "featureKind": "MaterialColor", "materialSlotKey": "Hair", "tier": -2, "unlockCost": -5 } ] }
            """));

        Assert.Equal((0, 0), (skin.tier, skin.unlockCost));
        // One warning is for the tier of -2 and one for the cost of -5. Unlike a broken field, a
        // negative number does not cost the entry its place.
        Assert.Equal(2, warnings.Count(w => w.Contains("loaded as 0")));
        Assert.Empty(errors);
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON but has no "skins" list. Both
    /// must end in one error and no exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "things": [] }""")]
    public void AnUnreadableFileGivesAnEmptyCatalogueAndAnError(string text)
    {
        Assert.Empty(SkinCatalogue.Parse("broken.json", text));
        Assert.Single(errors);
    }

    [Fact]
    public void AMissingFileGivesAnEmptyCatalogueAndAnError()
    {
        // The new GUID in the path makes sure that the folder does not exist, so the read fails on
        // any machine.
        Assert.Empty(SkinCatalogue.LoadFile(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid().ToString("N"), "skins.json")));
        Assert.Contains("could not be read", Assert.Single(errors));
    }

    [Fact]
    public void ModelIdsFollowTheFeatureKinds()
    {
        var skin = new SkinData { name = "Cap", featureKind = SkinFeatureKind.Model };
        // The ids follow the current field values: changing the kinds below changes what the same
        // object returns. The main id ends in _Model, the additional one in _AdditionalModel, and
        // each is empty unless its own kind is Model.
        Assert.Equal(("Cap_Model", ""), (skin.SkinModelObjectID, skin.AdditionalSkinModelObjectID));
        skin.featureKind = SkinFeatureKind.MaterialColor;
        skin.additionalFeatureKind = SkinFeatureKind.Model;
        Assert.Equal(("", "Cap_AdditionalModel"), (skin.SkinModelObjectID, skin.AdditionalSkinModelObjectID));
        skin.featureKind = SkinFeatureKind.Model;
        Assert.Equal("Cap_Model", skin.SkinModelObjectID);
    }
}
