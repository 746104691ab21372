namespace Blockrail.Game.Collections.Pets;

/// <summary>A count change made before the stored counts were read; replayed on top of them.</summary>
internal readonly record struct EarlyChange(string PetName, int Amount, bool IsAddition);
