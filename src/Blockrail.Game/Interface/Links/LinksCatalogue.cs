using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Sdk.Links;

namespace Blockrail.Game.Interface.Links;

/// <summary>
/// The game's external addresses from "assets/data/links.json" (<c>{ "telegram": "https://..." }</c>).
/// A missing or broken file, or an address that is not http or https, leaves that link without an address,
/// and its elements stay hidden.
/// </summary>
public sealed class LinksCatalogue
{
    /// <summary>The shipped file, relative to the repository or the program folder.</summary>
    public const string ShippedFile = "assets/data/links.json";

    /// <summary>The Telegram address, or null.</summary>
    public string? Telegram { get; private init; }

    /// <summary>Reads the shipped file.</summary>
    public static LinksCatalogue LoadShipped()
    {
        string? path = ShippedData.Find(ShippedFile);
        if (path == null)
        {
            Log.Warning("[LinksCatalogue] " + ShippedFile + " not found; external links are hidden");
            return new LinksCatalogue();
        }
        if (!ShippedData.TryReadText(path, out string json, out string problem))
        {
            Log.Warning($"[LinksCatalogue] '{path}' {problem}; external links are hidden");
            return new LinksCatalogue();
        }
        return Parse(json);
    }

    /// <summary>Reads the file's text; anything unusable gives no address, with a warning.</summary>
    public static LinksCatalogue Parse(string json)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("telegram", out JsonElement telegram)
                || telegram.ValueKind != JsonValueKind.String)
            {
                Log.Warning("[LinksCatalogue] links.json has no \"telegram\" address; external links are hidden");
                return new LinksCatalogue();
            }
            string url = telegram.GetString()!;
            if (ExternalBrowser.IsWebAddress(url)) return new LinksCatalogue { Telegram = url };
            Log.Warning("[LinksCatalogue] links.json: \"telegram\" is not an http or https address; external links are hidden");
            return new LinksCatalogue();
        }
        catch (JsonException e)
        {
            Log.Warning("[LinksCatalogue] links.json is not valid JSON (" + e.Message + "); external links are hidden");
            return new LinksCatalogue();
        }
    }
}
