/*
 * Builds the full boot scene with stored preferences, then finds pedestals, popups and the store
 * sign by object name. Boot has to run first in each test, because the lookups search the objects
 * it creates.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.Tests.Collections.Bundles;

/// <summary>The lobby's bundle pedestals in the boot scene: stepping on one opens its bundle and reports where.</summary>
public sealed class BundlePedestalTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1, "StarterPack")]
    [InlineData(4, "ZindleBundle")]
    public void SteppingOntoAPedestalOpensItsBundleAndReportsItFromTheLobby(int pedestal, string bundle)
    {
        Boot(0);
        PlayerTrigger trigger = Pedestal(pedestal);
        Assert.False(Find("Bundle_" + bundle)!.ActiveSelf);

        // Fires the trigger's event directly, so no player has to be moved onto the pedestal.
        trigger.OnPlayerEnter.Invoke();

        Assert.True(Find("Bundle_" + bundle)!.ActiveSelf);
        Assert.Contains("[BundlePedestalTracker] Bundle pedestal triggered - Bundle: " + bundle + ", Map: 04", scene.Logs);
    }

    [Theory]
    [InlineData(0, "Store")]
    [InlineData(7, "Магазин")]
    public void ThePedestalsSignReadsInTheTablesLanguage(int storedLanguage, string expected)
    {
        Boot(storedLanguage);

        Text sign = Find("StoreSign")!.GetComponentsInChildren<Text>(includeInactive: true).Single();

        Assert.Equal(expected, sign.Value);
    }

    /// <summary>
    /// Preferences are seeded before the scene is built so that the age gate counts as completed
    /// and the language is already chosen. The map index starts at zero: 3 here appears as "04" in
    /// the tracker's log line. The three seconds let the boot sequence play out.
    /// </summary>
    private void Boot(int storedLanguage)
    {
        scene.Seed(s =>
        {
            s.SetInt(AgeGateUI.CompletedKey, 1);
            s.SetInt("language", storedLanguage);
        });
        scene.Empty();
        GameScene.OpenMapAtStart(3);
        BootScene.Build();
        scene.Host.AdvanceRealTime(3.0);
    }

    private static PlayerTrigger Pedestal(int number)
        => EngineObject.FindObjectsOfType<PlayerTrigger>(includeInactive: true).Single(t => t.SceneObject.Name == "BundlePedestal" + number);

    /// <summary>
    /// Searches only objects with a RectTransform, hidden ones included, and returns null when no
    /// name matches.
    /// </summary>
    private static SceneObject? Find(string name)
        => EngineObject.FindObjectsOfType<Engine.UI.RectTransform>(includeInactive: true).Select(t => t.SceneObject).FirstOrDefault(o => o.Name == name);
}
