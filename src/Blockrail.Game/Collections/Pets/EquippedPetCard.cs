namespace Blockrail.Game.Collections.Pets;

/// <summary>One equipped copy: a pet and its copy number.</summary>
public readonly record struct EquippedPetCard(PetData Pet, int CardIndex);
