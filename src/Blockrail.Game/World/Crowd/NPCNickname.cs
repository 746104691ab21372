using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Localisation;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// Writes a random nickname into an NPC's name label when it first runs: English ones, with four in five Russian
/// ones under the Russian interface. A later change of language leaves existing NPCs as they are.
/// </summary>
public sealed partial class NPCNickname : Behaviour
{
    /// <summary>Share of Russian nicknames under the Russian interface.</summary>
    public const float RussianShare = 0.8f;

    /// <summary>The object carrying the name label.</summary>
    public SceneObject? legacyTextObject;

    /// <summary>Logs.</summary>
    public bool showDebugInfo;

    /// <summary>Chooses a nickname for the current interface language and writes it into the label.</summary>
    public void ApplyRandomNickname()
    {
        LanguageManager? languages = LanguageManager.self;
        if (languages == null && showDebugInfo) Log.Warning("NPCNickname: LanguageManager.self is null, defaulting to English nicknames.");
        string nickname = ChooseNickname(languages != null ? languages.currentLanguage : null);
        if (nickname.Length == 0)
        {
            if (showDebugInfo) Log.Warning("NPCNickname: Failed to get a nickname.");
            return;
        }
        WriteLabel(nickname);
        if (showDebugInfo) Log.Info("NPCNickname: Assigned nickname '" + nickname + "' to " + Name);
    }

    /// <summary>A nickname for an interface language (none: no language manager); empty when the lists are.</summary>
    internal static string ChooseNickname(GameLanguage? language)
    {
        if (language == GameLanguage.Russian)
        {
            float r = Rand.Value;
            if (RussianNicknames.Count > 0 && (r < RussianShare || EnglishNicknames.Count == 0)) return Pick(RussianNicknames);
        }
        return EnglishNicknames.Count > 0 ? Pick(EnglishNicknames) : "";
    }

    /// <inheritdoc />
    protected override void Start() => ApplyRandomNickname();

    private void WriteLabel(string nickname)
    {
        if (legacyTextObject == null)
        {
            if (showDebugInfo) Log.Warning("NPCNickname: No legacyTextObject assigned.");
            return;
        }
        Text? label = legacyTextObject.GetComponent<Text>();
        if (label == null)
        {
            // The label keeps the text its template gave it.
            if (showDebugInfo) Log.Warning("NPCNickname: No suitable text component found on legacyTextObject.");
            return;
        }
        label.Value = nickname;
    }

    private static string Pick(IReadOnlyList<string> names) => names[Rand.Range(0, names.Count)];
}
