/*
 * Parses small pet catalogues with one fault each and checks what is kept and what is logged, then
 * checks the shipped catalogue as a whole. A fault in the name drops the entry, while a fault in
 * another field only costs that field. The doubledVersion links join pets into chains, and these
 * must end at a top pet.
 */
using Blockrail.Engine.Logging;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Collections.Pets;

namespace Blockrail.Game.Tests.Collections.Pets;

public class PetCatalogueTests
{
    [Theory]
    [InlineData("{\"petTier\":\"Rare\"}", "field \"name\"")]
    [InlineData("{\"name\":\"A:b\"}", "must not contain")]
    [InlineData("{\"name\":\"A\"}", "already used")]
    public void Entries_with_a_bad_name_are_skipped_with_a_report(string entry, string report)
    {
        using var host = new TestHost();
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        // Entry 0 is a valid pet named A, so the faulty entry is number 1 in the report, and the
        // case that uses A again is a duplicate.
        List<PetData> pets = PetCatalogue.Parse("pets.json", "{\"pets\":[{\"name\":\"A\"}," + entry + "]}");
        Assert.Single(pets);
        Assert.Contains(logs, l => l.Contains("pets.json: entry 1") && l.Contains(report));
    }

    [Theory]
    [InlineData("\"petTier\":\"Mythic\"", "petTier")]
    [InlineData("\"petMultiplier\":-1", "petMultiplier")]
    [InlineData("\"model\":{\"boxes\":[]}", "model")]
    [InlineData("\"doubledVersion\":\"Unlisted\"", "doubledVersion")]
    public void A_bad_field_keeps_its_default_and_is_reported(string field, string name)
    {
        using var host = new TestHost();
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        PetData pet = Assert.Single(PetCatalogue.Parse("pets.json", "{\"pets\":[{\"name\":\"A\"," + field + "}]}"));
        // Each case breaks one field and leaves the others out, so all four defaults can be
        // checked whichever field was bad.
        Assert.Equal(PetTier.Common, pet.petTier);
        Assert.Equal(1f, pet.petMultiplier);
        Assert.Null(pet.modelShape);
        // A doubledVersion naming a pet that is not listed gives no link, and a pet without a link
        // is a top pet.
        Assert.True(pet.IsTopPet);
        Assert.Contains(logs, l => l.Contains("entry 0 (\"A\"), field \"" + name + "\""));
    }

    [Fact]
    public void A_doubled_chain_that_loops_is_cut_where_it_leads_back()
    {
        using var host = new TestHost();
        List<PetData> pets = PetCatalogue.Parse("pets.json",
            "{\"pets\":[{\"name\":\"A\",\"doubledVersion\":\"B\"},{\"name\":\"B\",\"doubledVersion\":\"A\"},{\"name\":\"C\",\"doubledVersion\":\"A\"}]}");
        // A and B point at each other and C points into the loop. Had no link been cut, no pet
        // would be a top pet.
        Assert.Contains(pets, p => p.IsTopPet);
        foreach (PetData pet in pets)
        {
            var seen = new HashSet<PetData>();
            // Add returns false for a pet already seen, so a loop fails the test instead of
            // walking it forever.
            for (PetData? p = pet; p != null; p = p.doubledVersion) Assert.True(seen.Add(p));
        }
    }

    [Fact]
    public void The_shipped_catalogue_holds_six_base_pets_over_five_tiers_each_with_a_doubled_top_pet()
    {
        using var host = new TestHost();
        List<PetData> pets = PetCatalogue.LoadShipped();
        // A base pet is one that has a doubled version. Six of them, each one step from its top
        // pet, account for the twelve pets in the list.
        List<PetData> bases = pets.Where(p => !p.IsTopPet).ToList();
        Assert.Equal(6, bases.Count);
        Assert.Equal(12, pets.Count);
        Assert.Equal(5, bases.Select(p => p.petTier).Distinct().Count());
        foreach (PetData pet in bases)
        {
            Assert.True(pet.doubledVersion!.IsTopPet);
            Assert.Equal(2f * pet.petMultiplier, pet.doubledVersion.petMultiplier, 4);
        }
        Assert.All(pets, p => Assert.True(p.modelShape!.boxes.Count >= 7));
    }
}
