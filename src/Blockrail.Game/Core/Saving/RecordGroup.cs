namespace Blockrail.Game.Core.Saving;

/// <summary>The groups of the game record that are saved together.</summary>
[Flags]
internal enum RecordGroup
{
    None = 0,
    Currencies = 1,
    MapProgress = 2,
    Bundles = 4,
    Settings = 8,
    DayCounter = 16,
    LastPlayTime = 32,
}
