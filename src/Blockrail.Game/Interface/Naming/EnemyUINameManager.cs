using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.Interface.Naming;

/// <summary>
/// Writes a random joke gamer name into a text: three times in ten a ready-made elite name, otherwise a
/// prefix and a suffix joined by one space. Repeated words in the lists make those words more likely.
/// </summary>
public sealed partial class EnemyUINameManager : Behaviour
{
    /// <summary>Share of names drawn from <see cref="eliteNames"/>.</summary>
    public const float EliteShare = 0.3f;

    static EnemyUINameManager() => StaticState.Register(() => Instance = null);

    /// <summary>The last generator created, or null.</summary>
    public static EnemyUINameManager? Instance { get; private set; }

    /// <summary>Shows a new name on <paramref name="text"/> in opaque white; nothing for a missing text.</summary>
    public void AssignNameToText(Text? text)
    {
        if (text == null) return;
        text.Value = NextName();
        text.Color = Color.White;
    }

    /// <summary>Empties <paramref name="text"/>; nothing for a missing text.</summary>
    public void ClearName(Text? text)
    {
        if (text == null) return;
        text.Value = "";
    }

    /// <summary>One name as <see cref="AssignNameToText"/> would show it.</summary>
    public string NextName()
    {
        if (Rand.Value < EliteShare) return Pick(eliteNames);
        return Pick(prefixes) + " " + Pick(suffixes);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static string Pick(string[] words) => words[Rand.Range(0, words.Length)];
}
