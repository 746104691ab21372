/*
 * Boots the game straight into a chosen map and checks which HUD parts that map shows, and how the
 * climb tower's drop button leads to the egg shop. Boot does the shared work in a fixed order:
 * stored flag, empty scene, start map, then BootScene.Build. Shown and Find look objects up by
 * name, hidden ones included.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.Shell;

/// <summary>The play HUD in the boot scene on the maps without a run: the lobby and the climb tower.</summary>
public sealed class PlayHudByMapTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private CartGameController Boot(int mapIndex)
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        scene.Empty();
        GameScene.OpenMapAtStart(mapIndex);
        BootScene.Build();
        scene.Host.AdvanceRealTime(15.0);
        Assert.True(GameController.self!.isGameActive);
        Assert.Equal(mapIndex, CartMapManager.Instance!.currentMapIndex);
        return EngineObject.FindObjectOfType<CartGameController>()!;
    }

    /// <summary>
    /// Index 3 shows neither part, 4 the speed alone, 0 both and 1 the run time alone, so neither
    /// part can be derived from the other.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    public void TheRunTimePillAndTheSpeedShowOnlyWhereTheyMeanSomething(int mapIndex, bool runTime, bool speed)
    {
        Boot(mapIndex);

        Assert.Equal(runTime, Shown("RunTime"));
        Assert.Equal(speed, Shown("Speed"));
        // The cart tutorial follows the speed. Its own flag is read, since a hidden parent would
        // make ActiveInHierarchy false.
        Assert.Equal(speed, Find("tutorial.cart")!.ActiveSelf);
    }

    [Fact]
    public void TheClimbTowersDropButtonOpensTheEggShopAndItsTutorialPoints()
    {
        CartGameController run = Boot(4);
        Assert.True(run.climbDropBoxButton!.SceneObject.ActiveInHierarchy);
        Assert.False(Shown("EggShop"));

        run.climbDropBoxButton.OnClick.Invoke();
        scene.Host.Step();

        Assert.True(Shown("EggShop"));
        ClimbFallSequenceController climb = CartMapManager.Instance!.activeMapData!.climbFallSequenceController!;
        Assert.NotNull(climb.tutorialPointer);
        Assert.Equal(TutorialState.Step1_WaitForButton, climb.tutorialState);
        Assert.True(climb.tutorialPointer!.isActive);

        // The controller of the map being left is still held in climb, so its pointer can be read
        // after the switch: leaving has to turn it off.
        CartMapManager.Instance.LoadMap(5);
        scene.Host.Step(3);
        Assert.False(climb.tutorialPointer.isActive);
    }

    private static bool Shown(string name)
    {
        SceneObject? o = Find(name);
        return o != null && o.ActiveInHierarchy;
    }

    private static SceneObject? Find(string name)
        => EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).FirstOrDefault(o => o.Name == name);
}
