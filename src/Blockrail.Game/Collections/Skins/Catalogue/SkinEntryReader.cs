/*
 * Turns one JSON object into a SkinData, or into null plus a logged error. Read files the object's
 * fields into an array by position, checks the name, then runs typed readers joined by &&, so the
 * first failure ends the work and one error is logged per entry. Each typed reader fetches its
 * field through Field, writes through a ref into the skin, and leaves the skin's own default when
 * the field is missing. Features comes last because it judges kinds and slots the earlier readers
 * have set. An instance serves one entry, and the JSON document must stay open while it reads.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>Reads one entry of the skin catalogue into a skin, reporting the first broken rule by file, entry and field.</summary>
internal sealed class SkinEntryReader
{
    /// <summary>
    /// Position in this list is the field's index in values and present. A field that is read
    /// through Field must be listed here, or the lookup in fieldIndex throws.
    /// </summary>
    private static readonly string[] knownFields =
    {
        "name", "tier", "skinType", "featureKind", "materialSlotKey", "skinColor", "additionalFeatureKind",
        "additionalMaterialSlotKey", "additionalSkinColor", "isBundleOnly", "excludedFromRandomUnlock", "canWatchAdToGet",
        "unlockCurrencyType", "unlockCost", "hasAlternativeUnlock", "alternativeUnlockCurrency", "alternativeUnlockCost",
        "unlockedByDefault", "model",
    };

    /// <summary>
    /// Built from knownFields, so it must stay below it: static initialisers run in textual order.
    /// Matching is ordinal, so "Tier" counts as unknown and the skin keeps its default tier 0.
    /// </summary>
    private static readonly Dictionary<string, int> fieldIndex = knownFields.Select((f, i) => (f, i)).ToDictionary(p => p.f, p => p.i, StringComparer.Ordinal);

    private readonly string fileName;
    private readonly int index;
    /// <summary>
    /// A view into the caller's JsonDocument, not a copy; reading it after the document is disposed
    /// throws.
    /// </summary>
    private readonly JsonElement entry;
    // The entry's fields, found in one pass: looking each up by name would walk the entry once per field.
    private readonly JsonElement[] values = new JsonElement[knownFields.Length];
    /// <summary>
    /// Tells a missing field, which keeps the default, from one that is there with a JSON null,
    /// which the typed readers reject as the wrong kind.
    /// </summary>
    private readonly bool[] present = new bool[knownFields.Length];
    /// <summary>
    /// Null until Read has accepted the name, so earlier reports go out without one. It stays set
    /// afterwards, which lets the catalogue report a duplicate name through Skip.
    /// </summary>
    private string? name;

    public SkinEntryReader(string fileName, int index, JsonElement entry)
    {
        this.fileName = fileName;
        this.index = index;
        this.entry = entry;
    }

    /// <summary>The skin, or null (with the reason logged) when the entry is skipped.</summary>
    public SkinData? Read()
    {
        // Checked first because EnumerateObject throws on anything but an object.
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Skip(null, "the entry must be an object");
            return null;
        }
        // Unknown names are held back until the skin's name is known, so their warnings can carry
        // it. When the name is rejected they go unreported.
        List<string>? unknown = null;
        foreach (JsonProperty field in entry.EnumerateObject())
        {
            if (fieldIndex.TryGetValue(field.Name, out int i))
            {
                // A field written twice keeps its last value, since the later one overwrites the
                // slot.
                values[i] = field.Value;
                present[i] = true;
            }
            else
            {
                (unknown ??= new List<string>()).Add(field.Name);
            }
        }
        if (!Field("name", out JsonElement nameElement) || nameElement.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(nameElement.GetString()))
        {
            Skip("name", "must be a non-empty string");
            return null;
        }
        name = nameElement.GetString()!;
        if (unknown != null)
        {
            foreach (string field in unknown) Warn(field, "is not a skin field; ignored");
        }
        var skin = new SkinData { name = name };
        // The order decides which error is reported when several fields are broken. A failure
        // partway leaves the skin half filled, which is why it is dropped and null returned.
        bool ok = Int("tier", ref skin.tier, clampAtZero: true)
                  && Enum("skinType", ref skin.skinType)
                  && Enum("featureKind", ref skin.featureKind)
                  && Enum("materialSlotKey", ref skin.materialSlotKey)
                  && Colour("skinColor", ref skin.skinColor)
                  && Enum("additionalFeatureKind", ref skin.additionalFeatureKind)
                  && Enum("additionalMaterialSlotKey", ref skin.additionalMaterialSlotKey)
                  && Colour("additionalSkinColor", ref skin.additionalSkinColor)
                  && Bool("isBundleOnly", ref skin.isBundleOnly)
                  && Bool("excludedFromRandomUnlock", ref skin.excludedFromRandomUnlock)
                  && Bool("canWatchAdToGet", ref skin.canWatchAdToGet)
                  && Enum("unlockCurrencyType", ref skin.unlockCurrencyType)
                  && Int("unlockCost", ref skin.unlockCost, clampAtZero: true)
                  && Bool("hasAlternativeUnlock", ref skin.hasAlternativeUnlock)
                  && Enum("alternativeUnlockCurrency", ref skin.alternativeUnlockCurrency)
                  && Int("alternativeUnlockCost", ref skin.alternativeUnlockCost, clampAtZero: true)
                  && Bool("unlockedByDefault", ref skin.unlockedByDefault)
                  && Features(skin);
        return ok ? skin : null;
    }

    /// <summary>Logs that the entry is skipped because of a field.</summary>
    public void Skip(string? field, string problem) =>
        Log.Error($"{SkinCatalogue.Prefix}{Where(field)}: {problem}; entry skipped");

    private void Warn(string field, string problem) => Log.Warning($"{SkinCatalogue.Prefix}{Where(field)}: {problem}");

    private string Where(string? field)
    {
        return CatalogueReport.Where(fileName, index, name, field);
    }

    /// <summary>
    /// Rules that span several fields. An entry without "featureKind" keeps the default Model and
    /// therefore needs a "model" too.
    /// </summary>
    private bool Features(SkinData skin)
    {
        if (skin.featureKind == SkinFeatureKind.MaterialColor && skin.materialSlotKey == MaterialSlotKey.None)
        {
            Skip("materialSlotKey", "a colour skin needs a slot to paint");
            return false;
        }
        if (skin.additionalFeatureKind == SkinFeatureKind.MaterialColor && skin.additionalMaterialSlotKey == MaterialSlotKey.None)
        {
            Skip("additionalMaterialSlotKey", "a colour feature needs a slot to paint");
            return false;
        }
        // With no model feature, a "model" field is left unread and modelShape stays null; no
        // warning is logged, as the name is a known one.
        if (!skin.IsModelSkin) return true;
        if (!Field("model", out JsonElement model) || model.ValueKind != JsonValueKind.Object)
        {
            Skip("model", "a model skin needs a model with boxes");
            return false;
        }
        var shape = new SkinModelShape();
        if (!EnumIn(model, "model.attach", "attach", ref shape.attach, required: true)) return false;
        if (!model.TryGetProperty("boxes", out JsonElement boxes) || boxes.ValueKind != JsonValueKind.Array || boxes.GetArrayLength() == 0)
        {
            Skip("model.boxes", "a model skin needs at least one box");
            return false;
        }
        // Counts from zero in reports, so the first box is "model.boxes[0]".
        int i = 0;
        foreach (JsonElement box in boxes.EnumerateArray())
        {
            string field = $"model.boxes[{i++}]";
            // The kind test must come first, because TryGetProperty throws on an element that is
            // not an object.
            if (box.ValueKind != JsonValueKind.Object
                || !TryVector(box, "offset", out Vector3 offset) || !TryVector(box, "size", out Vector3 size)
                || !box.TryGetProperty("color", out JsonElement colour) || !TryParseColour(colour, out Color c))
            {
                Skip(field, "a box needs \"offset\" and \"size\" as three numbers and \"color\" as \"#RRGGBB\" or \"#RRGGBBAA\"");
                return false;
            }
            // Offsets may be zero or negative; sizes may not. One bad box rejects the whole skin,
            // not just the box.
            if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
            {
                Skip(field + ".size", "every side must be above 0");
                return false;
            }
            shape.boxes.Add(new SkinBox(offset, size, c));
        }
        // Optional, but once present it must be a valid colour; a JSON null also rejects the
        // entry.
        if (model.TryGetProperty("particles", out JsonElement particles))
        {
            if (!TryParseColour(particles, out Color stream))
            {
                Skip("model.particles", "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
                return false;
            }
            shape.particleColor = stream;
        }
        // Set after every check has passed, so a skin never holds a partly read shape.
        skin.modelShape = shape;
        return true;
    }

    private bool Field(string field, out JsonElement element)
    {
        int i = fieldIndex[field];
        element = values[i];
        return present[i];
    }

    /// <summary>
    /// Returns true for a missing field, leaving value as it was. A fraction such as 2.5 or a
    /// number beyond int, such as 3000000000, rejects the entry, while -5 with clampAtZero loads as
    /// 0 with a warning.
    /// </summary>
    private bool Int(string field, ref int value, bool clampAtZero)
    {
        if (!Field(field, out JsonElement element)) return true;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int read))
        {
            Skip(field, "must be a whole number");
            return false;
        }
        if (clampAtZero && read < 0)
        {
            Warn(field, $"{read} is below 0; loaded as 0");
            read = 0;
        }
        value = read;
        return true;
    }

    private bool Bool(string field, ref bool value)
    {
        if (!Field(field, out JsonElement element)) return true;
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Skip(field, "must be true or false");
            return false;
        }
        value = element.GetBoolean();
        return true;
    }

    private bool Colour(string field, ref Color value)
    {
        if (!Field(field, out JsonElement element)) return true;
        if (!TryParseColour(element, out Color read))
        {
            Skip(field, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
            return false;
        }
        value = read;
        return true;
    }

    private bool Enum<T>(string field, ref T value) where T : struct, System.Enum
    {
        if (!Field(field, out JsonElement element)) return true;
        return ParseEnum(element, field, ref value);
    }

    /// <summary>
    /// Reads from a nested object instead of the indexed top-level fields, so reportAs carries the
    /// full path for the log and field the bare name. The owner must already be known to be an
    /// object.
    /// </summary>
    private bool EnumIn<T>(JsonElement owner, string reportAs, string field, ref T value, bool required) where T : struct, System.Enum
    {
        if (!owner.TryGetProperty(field, out JsonElement element))
        {
            if (!required) return true;
            Skip(reportAs, "is missing");
            return false;
        }
        return ParseEnum(element, reportAs, ref value);
    }

    /// <summary>
    /// Accepts a member's name or its number. For SkinCurrencyType, "Bundle" and 3 both give
    /// Bundle, while 2 is rejected as undefined. IsDefined throws if the enum is not based on int.
    /// A failed parse may still overwrite value, which is tolerable because the skin is then
    /// dropped.
    /// </summary>
    private bool ParseEnum<T>(JsonElement element, string reportAs, ref T value) where T : struct, System.Enum
    {
        bool parsed = element.ValueKind switch
        {
            JsonValueKind.String => TryParseName(element.GetString()!, out value),
            JsonValueKind.Number => element.TryGetInt32(out int number) && System.Enum.IsDefined(typeof(T), number) && Assign(number, out value),
            _ => false,
        };
        if (!parsed)
        {
            Skip(reportAs, $"{element.GetRawText()} is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
            return false;
        }
        return true;
    }

    // Names only: a number written as a string ("2") is not a name.
    private static bool TryParseName<T>(string text, out T value) where T : struct, System.Enum =>
        System.Enum.TryParse(text, ignoreCase: false, out value) && text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-'
        && System.Enum.IsDefined(value);

    /// <summary>
    /// Returns true so that the assignment can end the &amp;&amp; chain in ParseEnum; the number
    /// must have been checked there first.
    /// </summary>
    private static bool Assign<T>(int number, out T value) where T : struct, System.Enum
    {
        value = (T)System.Enum.ToObject(typeof(T), number);
        return true;
    }

    /// <summary>
    /// Needs exactly three numbers, which also keeps i inside the three-float buffer. The owner
    /// must be an object.
    /// </summary>
    internal static bool TryVector(JsonElement owner, string field, out Vector3 value)
    {
        value = default;
        if (!owner.TryGetProperty(field, out JsonElement element) || element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 3) return false;
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (JsonElement n in element.EnumerateArray())
        {
            // The finite test catches numbers too large for a float, such as 1e39, which can parse
            // as infinity.
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i])) return false;
            i++;
        }
        value = new Vector3(xyz[0], xyz[1], xyz[2]);
        return true;
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    internal static bool TryParseColour(JsonElement element, out Color color)
    {
        color = Color.White;
        if (element.ValueKind != JsonValueKind.String) return false;
        string text = element.GetString()!;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        // AllowHexSpecifier takes no sign, spaces or "0x", and at most eight digits remain here,
        // which fit a uint.
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        // Six digits get a full alpha byte, so both forms share one layout: "#FF8000" reads as
        // 0x00FF8000, becomes 0xFF8000FF and yields the bytes 255, 128, 0, 255.
        if (text.Length == 7) bits = (bits << 8) | 0xFF;
        color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }
}
