namespace Blockrail.Engine.Storage;

/// <summary>
/// What a parser made of a data file that was readable as a whole: the value, how many entries it held in a sound
/// form, and what it had to leave out. <see cref="BackedUpFile"/> weighs it against the backup with these.
/// </summary>
/// <param name="Value">The value read.</param>
/// <param name="SoundEntries">How many entries were taken.</param>
/// <param name="Dropped">One sentence per entry or section left out, for the log.</param>
/// <param name="SectionsDropped">True when a whole part of the file's shape was missing or of the wrong kind, so the
/// file cannot be the one this program wrote.</param>
public readonly record struct ParsedFile<T>(T Value, int SoundEntries, IReadOnlyList<string> Dropped, bool SectionsDropped)
{
    /// <summary>True when nothing was left out.</summary>
    public bool Whole => Dropped.Count == 0 && !SectionsDropped;
}
