namespace Blockrail.Game.Collections.Skins;

/// <summary>One skin of the catalogue.</summary>
public sealed class SkinData
{
    /// <summary>The skin's asset name.</summary>
    public string name = "";

    /// <summary>The slot the skin fills.</summary>
    public SkinType skinType;

    /// <summary>Unlocked (run-time state of the skin manager).</summary>
    public bool isUnlocked;
}
