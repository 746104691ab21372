namespace Blockrail.Engine.Storage;

/// <summary>Finds the folder for saves, logs and journals.</summary>
public static class DataFolder
{
    /// <summary>The folder name below the user's data home.</summary>
    public const string AppFolderName = "blockrail";

    /// <summary>
    /// The data folder, created if missing: the override when given (as is, made absolute), else
    /// "$XDG_DATA_HOME/blockrail" when that variable holds an absolute path, else "~/.local/share/blockrail".
    /// Throws the file system's exception when the folder cannot be created, and
    /// <see cref="DirectoryNotFoundException"/> when neither variable gives an existing absolute folder.
    /// </summary>
    public static string Resolve(string? overrideDir)
        => Resolve(overrideDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same with the environment given, for tests.</summary>
    internal static string Resolve(string? overrideDir, string? xdgDataHome, string home)
    {
        string folder;
        if (!string.IsNullOrEmpty(overrideDir)) folder = overrideDir;
        // Relative values of the variable are invalid by the base-directory convention and are ignored.
        else if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) folder = Path.Combine(xdgDataHome, AppFolderName);
        else if (Path.IsPathRooted(home) && Directory.Exists(home)) folder = Path.Combine(home, ".local", "share", AppFolderName);
        // Without a home the path would be relative and the saves would land in whatever folder the game was started from.
        else throw new DirectoryNotFoundException(
            $"the home folder '{home}' does not exist and XDG_DATA_HOME is not set; set HOME or give --data-dir");
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
