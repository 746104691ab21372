namespace Blockrail.Game.Core;

/// <summary>The device's typed key-value preferences store that <see cref="SaveSystem"/> sits on.</summary>
public interface IKeyValueBackend
{
    /// <summary>The stored integer, or the default when the key is absent.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Writes an integer into memory.</summary>
    void SetInt(string key, int value);

    /// <summary>The stored float, or the default when the key is absent.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>Writes a float into memory.</summary>
    void SetFloat(string key, float value);

    /// <summary>The stored string, or the default when the key is absent.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Writes a string into memory.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value.</summary>
    bool HasKey(string key);

    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes everything to permanent storage.</summary>
    void Flush();
}
