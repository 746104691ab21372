namespace Blockrail.Game.World.Checkpoints;

public sealed partial class SavePointSequencer
{
    /// <summary>Builds the chain from randomly drawn course segments when the map is set up.</summary>
    public bool useRandomGeneration;

    /// <summary>Rebuilds the chain from course segments; only with <see cref="useRandomGeneration"/>.</summary>
    public void GenerateRandomLevel()
    {
        if (!useRandomGeneration)
        {
            LogInfo("[SavePointSequencer] Random generation is disabled. Skipping.");
        }
    }
}
