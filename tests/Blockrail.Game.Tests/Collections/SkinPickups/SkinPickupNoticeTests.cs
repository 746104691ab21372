/*
 * Runs the boot scene and follows the notice through two claims: hidden at first, shown by
 * onSkinAcquired, faded out in real time, then shown again.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.SkinPickups;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.SkinPickups;

/// <summary>The notice after a world skin is claimed, in the boot scene.</summary>
public sealed class SkinPickupNoticeTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AClaimShowsTheNoticeWhichFadesAndGoesAndComesBackWholeAtTheNextClaim()
    {
        // Stored before the scene is built, so that it starts with the age gate already completed.
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        scene.Empty();
        BootScene.Build();
        scene.Host.AdvanceRealTime(3.0);
        SkinPickupMenu menu = EngineObject.FindObjectOfType<SkinPickupMenu>(includeInactive: true)!;
        // Picked by object name, since the scene may hold other fading objects.
        TimedFadeOut fade = EngineObject.FindObjectsOfType<TimedFadeOut>(includeInactive: true).Single(f => f.SceneObject.Name == "SkinPickupNotice");
        Assert.False(fade.SceneObject.ActiveSelf);

        menu.onSkinAcquired.Invoke();
        CanvasGroup notice = fade.canvasGroup!;
        Assert.True(notice.SceneObject.ActiveSelf);
        // 3.5 s falls inside the fade; one second more is past its end.
        scene.Host.AdvanceRealTime(3.5);
        Assert.InRange(notice.Alpha, 0.01f, 0.99f);
        scene.Host.AdvanceRealTime(1.0);
        Assert.False(notice.SceneObject.ActiveSelf);

        menu.onSkinAcquired.Invoke();
        Assert.True(notice.SceneObject.ActiveSelf);
        // The last fade ended near zero, so alpha must be reset on showing.
        Assert.Equal(1f, notice.Alpha);
    }
}
