namespace Blockrail.Game;

/// <summary>Facts about the game shown in the window title and logs.</summary>
public static class GameInfo
{
    /// <summary>The game's display name.</summary>
    public const string Title = "Blockrail";
}
