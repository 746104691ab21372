using System.Text;

namespace Blockrail.Game.Core.Saving;

/// <summary>
/// The "key=value" pieces joined by "|" that several components keep in one string of the cloud record.
/// A piece that is empty or does not split into exactly two parts at "=" is ignored when reading and dropped
/// when the string is rewritten; every other component's pairs are kept, in their order.
/// </summary>
public static class CloudKeyPairs
{
    private const char PairSeparator = '|';
    private const char KeySeparator = '=';

    /// <summary>The value of the first well-formed pair with the key; false when there is none.</summary>
    public static bool TryGet(string? pairs, string key, out string value)
    {
        foreach (string piece in (pairs ?? "").Split(PairSeparator))
        {
            if (TrySplit(piece, out string pieceKey, out string pieceValue) && pieceKey == key)
            {
                value = pieceValue;
                return true;
            }
        }
        value = "";
        return false;
    }

    /// <summary>
    /// The string with the key set to the value: a repeated key keeps its first place and its last value, a new
    /// key goes to the end, malformed pieces are dropped.
    /// </summary>
    public static string With(string? pairs, string key, string value)
    {
        var keys = new List<string>();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string piece in (pairs ?? "").Split(PairSeparator))
        {
            if (!TrySplit(piece, out string pieceKey, out string pieceValue)) continue;
            if (!values.ContainsKey(pieceKey)) keys.Add(pieceKey);
            values[pieceKey] = pieceValue;
        }
        if (!values.ContainsKey(key)) keys.Add(key);
        values[key] = value;
        var text = new StringBuilder();
        foreach (string k in keys)
        {
            if (text.Length > 0) text.Append(PairSeparator);
            text.Append(k).Append(KeySeparator).Append(values[k]);
        }
        return text.ToString();
    }

    private static bool TrySplit(string piece, out string key, out string value)
    {
        key = value = "";
        if (piece.Length == 0) return false;
        int at = piece.IndexOf(KeySeparator);
        if (at < 0 || piece.IndexOf(KeySeparator, at + 1) >= 0) return false;
        key = piece[..at];
        value = piece[(at + 1)..];
        return true;
    }
}
