/*
 * Turns one JSON object of the pet list into a PetData, checking each field by itself so that one
 * bad value costs as little as possible. PetCatalogue.Parse makes one reader per list element,
 * calls Read once, and may call Report afterwards for a duplicate name. Read settles the name
 * first, because a failure there returns null, then fills the remaining fields through the
 * helpers, which report a bad value and fall back. The doubled version leaves as a plain name,
 * since the pet it names may come later in the list; PetCatalogue links it once the whole list is
 * read.
 */
using System.Numerics;
using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Collections.Pets;

/// <summary>Reads one entry of the pet catalogue; a broken name skips the entry, any other broken field keeps its default.</summary>
internal sealed class PetEntryReader
{
    private readonly string fileName;
    private readonly int index;
    /// <summary>
    /// Belongs to the caller's JsonDocument, so Read must run before that document is disposed.
    /// </summary>
    private readonly JsonElement entry;
    /// <summary>
    /// Null until Read has accepted a non-blank string, so earlier reports can place the entry only
    /// by its index.
    /// </summary>
    private string? name;

    public PetEntryReader(string fileName, int index, JsonElement entry)
    {
        this.fileName = fileName;
        this.index = index;
        this.entry = entry;
    }

    /// <summary>The pet, or null (with the reason logged) when the entry is skipped; the doubled version's name apart.</summary>
    public PetData? Read(out string? doubledName)
    {
        // Set before any return, so a skipped entry hands back no link.
        doubledName = null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Report(null, "the entry must be an object; entry skipped");
            return null;
        }
        if (!entry.TryGetProperty("name", out JsonElement n) || n.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(n.GetString()))
        {
            Report("name", "must be a non-empty string; entry skipped");
            return null;
        }
        // Stored before the colon check so that this report and later ones can name the pet.
        name = n.GetString()!;
        if (name.Contains(':'))
        {
            // The equip slots store "name:copy"; a colon in the name would split wrongly.
            Report("name", "must not contain \":\"; entry skipped");
            return null;
        }
        var pet = new PetData { name = name };
        if (entry.TryGetProperty("petRarity", out JsonElement rarity))
        {
            if (rarity.ValueKind == JsonValueKind.String) pet.petRarity = rarity.GetString()!;
            else Report("petRarity", "must be a string; \"Common\" used");
        }
        ReadTier(pet);
        ReadMultiplier(pet);
        pet.mainBoxColor = ReadColour("mainBoxColor");
        pet.backBoxColor = ReadColour("backBoxColor");
        // An explicit JSON null counts as no doubled version and is not reported, unlike an empty
        // string or another type.
        if (entry.TryGetProperty("doubledVersion", out JsonElement doubled) && doubled.ValueKind != JsonValueKind.Null)
        {
            if (doubled.ValueKind == JsonValueKind.String && doubled.GetString()!.Length > 0) doubledName = doubled.GetString();
            else Report("doubledVersion", "must be the name of a pet; none used");
        }
        pet.modelShape = ReadModel();
        return pet;
    }

    /// <summary>Logs a broken rule of this entry.</summary>
    public void Report(string? field, string message)
    {
        Log.Warning($"{PetCatalogue.Prefix}{CatalogueReport.Where(fileName, index, name, field)}: {message}");
    }

    private void ReadTier(PetData pet)
    {
        if (!entry.TryGetProperty("petTier", out JsonElement tier)) return;
        // Enum.TryParse also accepts numeric text such as "1", hence the digit test; IsDefined
        // refuses combined values that match no tier. The match is case-sensitive. An empty string
        // already fails the parse, so reading its first character cannot go out of range.
        if (tier.ValueKind == JsonValueKind.String && Enum.TryParse(tier.GetString(), false, out PetTier t) && Enum.IsDefined(t)
            && !char.IsDigit(tier.GetString()![0]))
        {
            pet.petTier = t;
            return;
        }
        Report("petTier", $"{tier.GetRawText()} is not one of {string.Join(", ", Enum.GetNames<PetTier>())}; Common used");
    }

    private void ReadMultiplier(PetData pet)
    {
        if (!entry.TryGetProperty("petMultiplier", out JsonElement m)) return;
        // IsFinite covers a number too large for a float, which can parse as infinity; 0 is
        // accepted.
        if (m.ValueKind == JsonValueKind.Number && m.TryGetSingle(out float value) && float.IsFinite(value) && value >= 0f)
        {
            pet.petMultiplier = value;
            return;
        }
        Report("petMultiplier", $"{m.GetRawText()} must be a finite number of 0 or more; 1 used");
    }

    private Color ReadColour(string field)
    {
        if (!entry.TryGetProperty(field, out JsonElement c)) return Color.White;
        if (SkinEntryReader.TryParseColour(c, out Color colour)) return colour;
        Report(field, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"; white used");
        return Color.White;
    }

    /// <summary>
    /// Null means no model: silently when the field is absent, with a report when its box list is
    /// missing or empty.
    /// </summary>
    private SkinModelShape? ReadModel()
    {
        if (!entry.TryGetProperty("model", out JsonElement model)) return null;
        if (model.ValueKind != JsonValueKind.Object || !model.TryGetProperty("boxes", out JsonElement boxes)
            || boxes.ValueKind != JsonValueKind.Array || boxes.GetArrayLength() == 0)
        {
            Report("model", "must hold a non-empty list \"boxes\"; no model");
            return null;
        }
        var shape = new SkinModelShape();
        int i = 0;
        foreach (JsonElement box in boxes.EnumerateArray())
        {
            if (box.ValueKind == JsonValueKind.Object && SkinEntryReader.TryVector(box, "offset", out Vector3 offset)
                && SkinEntryReader.TryVector(box, "size", out Vector3 size) && box.TryGetProperty("color", out JsonElement c)
                && SkinEntryReader.TryParseColour(c, out Color colour))
            {
                shape.boxes.Add(new SkinBox(offset, size, colour));
            }
            else
            {
                Report($"model.boxes[{i}]", "needs \"offset\" and \"size\" as three numbers and \"color\"; box left out");
            }
            // Counts left-out boxes too, so a report gives the box's place in the JSON list: with
            // the second of three broken, boxes[1] is reported and the shape keeps two.
            i++;
        }
        // When every box was left out the pet gets no model rather than an empty shape.
        return shape.boxes.Count > 0 ? shape : null;
    }
}
