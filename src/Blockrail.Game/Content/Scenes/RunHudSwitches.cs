using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Content.Scenes;

/// <summary>The game scene's switch table of the run HUD: which panels and offers each kind of map shows.</summary>
public static class RunHudSwitches
{
    /// <summary>Fills the table: carts show everything but the climb controls, parkour has no return-cart,
    /// the lobby only its currencies, climb-and-fall its climb controls without run time or checkpoints.</summary>
    public static void Fill(MapTypeGameControllerLogic table)
    {
        table.mapTypeSettings.Add(new MapTypeFeatureSettings { mapType = MapType.Cart, enableClimbDropBox = false, enableSlideDownButton = false });
        table.mapTypeSettings.Add(new MapTypeFeatureSettings
        {
            mapType = MapType.Parkour, enableReturnButton = false, enableClimbDropBox = false, enableSlideDownButton = false,
        });
        table.mapTypeSettings.Add(new MapTypeFeatureSettings
        {
            mapType = MapType.Lobby, enableReturnButton = false, enableSkipStageButton = false, enablePlayTimeText = false,
            enableMapProgressBar = false, enableShowClimb01Cash = false, enableClimbDropBox = false, enableSlideDownButton = false,
        });
        table.mapTypeSettings.Add(new MapTypeFeatureSettings
        {
            mapType = MapType.ClimbFall, enableReturnButton = false, enableSkipStageButton = false, enablePlayTimeText = false,
            enableMapProgressBar = false,
        });
    }
}
