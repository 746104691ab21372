namespace Blockrail.CommandLine;

/// <summary>Where saves and logs go: the given folder, else $XDG_DATA_HOME/blockrail, else ~/.local/share/blockrail.</summary>
public static class DataFolder
{
    /// <summary>The application's folder name inside the user's data folder.</summary>
    public const string AppFolderName = "blockrail";

    /// <summary>Works out the absolute data folder; <paramref name="environment"/> reads a variable (null when unset).</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        // Relative XDG paths are invalid by the base directory rules and are ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
