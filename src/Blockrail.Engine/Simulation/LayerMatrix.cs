/*
 * Holds one 32-bit mask per layer, in which bit b of masks[a] tells whether layers a and b
 * collide; writes change both directions, so a lookup gives the same answer in either order.
 */
namespace Blockrail.Engine.Simulation;

/// <summary>Which layers collide with which; every pair collides until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] masks = new int[32];

    /// <summary>
    /// -1 has all 32 bits set.
    /// </summary>
    public LayerMatrix() => Array.Fill(masks, -1);

    public bool Collides(int layerA, int layerB) => (masks[layerA] & (1 << layerB)) != 0;

    /// <summary>
    /// SetIgnore(3, 5, true) clears bit 5 of masks[3] and bit 3 of masks[5].
    /// </summary>
    public void SetIgnore(int layerA, int layerB, bool ignore)
    {
        // As uint a negative layer becomes huge, so one comparison rejects both -1 and 32.
        if ((uint)layerA > 31) throw new ArgumentOutOfRangeException(nameof(layerA));
        if ((uint)layerB > 31) throw new ArgumentOutOfRangeException(nameof(layerB));
        if (ignore)
        {
            masks[layerA] &= ~(1 << layerB);
            masks[layerB] &= ~(1 << layerA);
        }
        else
        {
            masks[layerA] |= 1 << layerB;
            masks[layerB] |= 1 << layerA;
        }
    }
}
