using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.FreeSkins;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Tests.Collections.Skins;

namespace Blockrail.Game.Tests.Collections.FreeSkins;

public sealed class ProgressiveSkinUnlockerTests : IDisposable
{
    private readonly SkinRig rig = new();
    private ProgressiveSkinUnlocker unlocker = null!;
    private SceneObject normal = null!, reward = null!;

    public void Dispose() => rig.Dispose();

    private void Launch()
    {
        rig.Launch();
        var root = new SceneObject("Unlocker", null, active: false);
        unlocker = root.AddComponent<ProgressiveSkinUnlocker>();
        unlocker.enableDebugLogs = false;
        unlocker.skinManager = rig.Manager;
        unlocker.percentageText = new SceneObject("Percent", root.Transform).AddComponent<Text>();
        normal = new SceneObject("Normal", root.Transform);
        reward = new SceneObject("Reward", root.Transform);
        unlocker.normalButtons = new SceneObject?[] { normal };
        unlocker.rewardButtons = new SceneObject?[] { reward };
        unlocker.loseSkinButton = new SceneObject("Lose", root.Transform).AddComponent<Button>();
        unlocker.watchAdButton = new SceneObject("Watch", root.Transform).AddComponent<Button>();
    }

    /// <summary>The panel shown once: enabled, then the fill animation runs out.</summary>
    private void Visit()
    {
        unlocker.SceneObject.SetActive(true);
        rig.Core.Host.AdvanceRealTime(1.2);
        unlocker.SceneObject.SetActive(false);
    }

    [Fact]
    public void FiveVisitsFillTheMeterExactlyAndShowTheRewardButtonsASixthAddsNothing()
    {
        Launch();
        for (int i = 1; i <= 4; i++)
        {
            Visit();
            Assert.Equal(i * 20f, unlocker.GetCurrentProgress(), 3);
        }
        Assert.Equal("80%", unlocker.percentageText!.Value);
        Assert.True(normal.ActiveSelf);
        Visit();
        Assert.True(unlocker.HasReached100());
        Assert.Equal("100%", unlocker.percentageText.Value);
        Assert.True(reward.ActiveSelf);
        Assert.False(normal.ActiveSelf);
        Visit();
        Assert.Equal(100f, unlocker.GetCurrentProgress());
        Assert.False(unlocker.GetTargetSkin()!.isUnlocked);
    }

    [Fact]
    public void GivingUpRestartsWithOneHandlerHoweverOftenTheMeterIsShown()
    {
        Launch();
        for (int i = 0; i < 5; i++) Visit();
        Assert.Equal(1, unlocker.loseSkinButton!.OnClick.ListenerCount);
        unlocker.SceneObject.SetActive(true);
        unlocker.loseSkinButton.OnClick.Invoke();
        Assert.False(unlocker.HasReached100());
        Assert.Equal(0f, unlocker.GetCurrentProgress());
        Assert.True(normal.ActiveSelf);
        Assert.All(rig.Skins.Where(s => !s.unlockedByDefault), s => Assert.False(s.isUnlocked));
    }

    [Fact]
    public void ATargetBoughtElsewhereIsReplacedAndTheProgressKept()
    {
        Launch();
        for (int i = 0; i < 3; i++) Visit();
        SkinData first = unlocker.GetTargetSkin()!;
        rig.Manager.UnlockSkin(first, false);
        Assert.NotSame(first, unlocker.GetTargetSkin());
        Assert.False(unlocker.GetTargetSkin()!.isUnlocked);
        Assert.Equal(60f, unlocker.GetCurrentProgress(), 3);

        // Destroyed, it no longer follows unlocks.
        SkinData second = unlocker.GetTargetSkin()!;
        EngineObject.Destroy(unlocker.SceneObject);
        rig.Core.Host.Step();
        rig.Manager.UnlockSkin(second, false);
    }
}
