namespace Blockrail.Game.Services.Analytics;

/// <summary>
/// The fields of one analytics event in the order they were added. Optional fields are left out rather than
/// sent empty: a string only when it has text, an index only when it is 0 or more. The same set gives the
/// GameAnalytics field map and the Firebase parameter list (ints widened to 64 bits, floats to doubles).
/// </summary>
internal sealed class EventFields
{
    private readonly List<(string Name, object Value)> fields = new();

    /// <summary>Adds a string field, the empty string in place of none.</summary>
    public EventFields Text(string name, string? value)
    {
        fields.Add((name, value ?? ""));
        return this;
    }

    /// <summary>Adds a string field only when it has text.</summary>
    public EventFields OptionalText(string name, string? value)
    {
        if (!string.IsNullOrEmpty(value)) fields.Add((name, value));
        return this;
    }

    /// <summary>Adds an int field.</summary>
    public EventFields Number(string name, int value)
    {
        fields.Add((name, value));
        return this;
    }

    /// <summary>Adds an int field only when it is 0 or more.</summary>
    public EventFields OptionalIndex(string name, int value)
    {
        if (value >= 0) fields.Add((name, value));
        return this;
    }

    /// <summary>Adds a float field.</summary>
    public EventFields Number(string name, float value)
    {
        fields.Add((name, value));
        return this;
    }

    /// <summary>Adds a bool field.</summary>
    public EventFields Flag(string name, bool value)
    {
        fields.Add((name, value));
        return this;
    }

    /// <summary>The fields as a GameAnalytics custom-field map.</summary>
    public Dictionary<string, object> ToDesignFields()
    {
        var map = new Dictionary<string, object>(fields.Count);
        foreach ((string name, object value) in fields) map[name] = value;
        return map;
    }

    /// <summary>The fields as Firebase parameters, in order.</summary>
    public (string Name, object Value)[] ToFirebaseParameters()
    {
        var parameters = new (string, object)[fields.Count];
        for (int i = 0; i < fields.Count; i++)
        {
            (string name, object value) = fields[i];
            parameters[i] = (name, value switch
            {
                int number => (long)number,
                float number => (double)number,
                _ => value,
            });
        }
        return parameters;
    }
}
