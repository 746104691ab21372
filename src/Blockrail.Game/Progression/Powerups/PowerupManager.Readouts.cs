using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PowerupManager
{
    // Per timed type (indexed by the enum value): the readout's text once found, and the whole seconds it shows.
    private readonly Text?[] readoutTexts = new Text?[5];
    private readonly SceneObject?[] readoutOwners = new SceneObject?[5];
    private readonly int[] shownSeconds = [-1, -1, -1, -1, -1];

    /// <summary>Shows each icon exactly while its type runs.</summary>
    internal void UpdateIcons()
    {
        SetShown(cloudIcon, isCloudActive);
        SetShown(springIcon, isSpringActive);
        SetShown(magnetIcon, isMagnetActive);
        SetShown(softCashIcon, isSoftCashActive);
    }

    /// <summary>Writes "m:ss" of the time left into a type's readout and shows it; a readout without a text is skipped.</summary>
    internal void UpdateTimeDisplay(PowerupType type, float remaining)
    {
        Text? text = ReadoutText(type);
        if (text == null) return;
        int seconds = (int)MathF.Floor(MathF.Max(0f, remaining));
        int index = (int)type;
        if (shownSeconds[index] != seconds || text.Shown.Length == 0)
        {
            Span<char> readout = stackalloc char[PowerupTimeFormat.MaxLength];
            text.SetCharacters(readout[..PowerupTimeFormat.Write(seconds, readout)]);
            shownSeconds[index] = seconds;
        }
        SetShown(readoutOwners[index], true);
    }

    /// <summary>Empties a type's readout and hides it.</summary>
    internal void ClearTimeDisplay(PowerupType type)
    {
        SceneObject? display = TimeDisplay(type);
        if (display == null) return;
        Text? text = ReadoutText(type);
        if (text != null) text.Value = "";
        shownSeconds[(int)type] = -1;
        display.SetActive(false);
    }

    private Text? ReadoutText(PowerupType type)
    {
        SceneObject? display = TimeDisplay(type);
        int index = (int)type;
        if (display == null) return null;
        if (readoutOwners[index] != display || readoutTexts[index] == null)
        {
            readoutOwners[index] = display;
            Text? own = display.GetComponent<Text>();
            readoutTexts[index] = own != null ? own : display.GetComponentInChildren<Text>(true);
            shownSeconds[index] = -1;
        }
        return readoutTexts[index];
    }

    private SceneObject? TimeDisplay(PowerupType type) => type switch
    {
        PowerupType.Cloud => cloudTimeDisplay,
        PowerupType.Spring => springTimeDisplay,
        PowerupType.Magnet => magnetTimeDisplay,
        PowerupType.SoftCash => softCashTimeDisplay,
        _ => null,
    };
}
