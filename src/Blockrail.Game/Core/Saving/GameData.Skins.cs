using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    /// <summary>Takes every skin but the default ones away, through the skin manager.</summary>
    public void ResetSkinProgress()
    {
        SkinManager? skins = SkinManager.Instance;
        if (skins == null)
        {
            Log.Warning("[GameData] SkinManager.Instance is null - cannot reset skin progress");
            return;
        }
        Log.Info("[GameData] ResetSkinProgress called - forwarding to SkinManager");
        skins.ResetAllSkinProgress();
    }
}
