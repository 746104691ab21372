namespace Blockrail.Game.Avatar.Carts;

/// <summary>A cart's place on its track after the ends have acted.</summary>
/// <param name="Distance">Distance along the track.</param>
/// <param name="Speed">Signed speed, toward growing distance.</param>
/// <param name="ForceDistance">Where the rail forces and the heading are read.</param>
/// <param name="HeldAtEnd">The player's cart stands held at the logical end this step.</param>
internal readonly record struct CartTrackStep(float Distance, float Speed, float ForceDistance, bool HeldAtEnd);
