/*
 * Checks the turning 3D map preview: which model it shows, how it borrows the camera, and how
 * drags, coasting and automatic spin change its yaw. Build links a MapMenu, a MapPreviewController
 * and a MapPreviewRotator over a running map fixture, and each test calls it before anything else.
 * Time is advanced by explicit amounts, so angles and velocities can be compared with exact
 * numbers.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Maps;

public sealed class MapPreviewTests : IDisposable
{
    private readonly MapFixture fixture = new();
    private MapMenu menu = null!;
    private MapPreviewController preview = null!;
    private MapPreviewRotator rotator = null!;
    private Camera main = null!;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void OpeningWithNothingSelectedShowsTheFirstPlayableMapAndClosingGivesTheCameraBack()
    {
        // Only map 0 is unavailable by default, so the first playable slot is 1.
        Build(select: false, slot => slot.availableByDefault = slot.mapIndex != 0);

        preview.EnablePreview();

        Assert.Same(menu.Selector.mapSlots[1].previewModel, preview.GetCurrentPreviewModel());
        Assert.True(preview.GetCurrentPreviewModel()!.ActiveSelf);
        Assert.False(main.Enabled);
        Assert.True(preview.uiOnlyCamera!.Enabled);
        Assert.Equal(1 << Layers.UI, preview.uiOnlyCamera.CullingMask);
        Assert.Equal(main.Depth + 1f, preview.uiOnlyCamera.Depth);
        preview.DisablePreview();
        Assert.True(main.Enabled);
        Assert.False(menu.Selector.mapSlots[1].previewModel!.ActiveSelf);

        // Second round with the camera already off: closing must restore the earlier state, not
        // simply switch the camera on.
        main.Enabled = false;
        preview.EnablePreview();
        preview.DisablePreview();
        Assert.False(main.Enabled);
    }

    [Fact]
    public void AHundredPixelDragLeftTurnsSixteenDegreesAndSetsTheSpinLeft()
    {
        Build();
        preview.EnablePreview();
        // With the automatic spin off, the yaw comes from the drag alone: -100 pixels at 0.16
        // degrees each give -16.
        rotator.enableAutoRotation = false;

        rotator.OnBeginDrag(null!);
        fixture.Host.AdvanceRealTime(1.0 / 60.0, 1.0 / 60.0);
        rotator.Drag(-100f);

        Assert.Equal(-16f, preview.previewYawOffset, 3);
        Assert.Equal(-1f, rotator.currentAutoRotationDirection);
        Assert.Equal(Quat.AngleAxis(-16f, Vector3.UnitY).Y, preview.GetCurrentPreviewModel()!.Transform.Rotation.Y, 3);
    }

    [Fact]
    public void AfterReleaseTheModelCoastsAndSlowsWhileTheSpinGoesOnInTheNewDirection()
    {
        Build();
        preview.EnablePreview();
        rotator.OnBeginDrag(null!);
        fixture.Host.AdvanceRealTime(0.1, 0.1);
        rotator.Drag(-100f);
        rotator.OnEndDrag(null!);
        float velocity = rotator.angularVelocity;
        // Velocity uses 0.4 degrees per pixel, more than the 0.16 of the turn itself: -40 degrees
        // over 0.1 seconds is -400 per second.
        Assert.Equal(-400f, velocity, 1);

        fixture.Host.Step(1, 0.05);
        // A step of 0.05 seconds keeps 70 percent of the velocity, so -400 becomes -280.
        Assert.Equal(velocity * 0.7f, rotator.angularVelocity, 1);
        // Five seconds end the coasting completely, so the next second measures only the automatic
        // spin of 4 degrees, now to the left.
        fixture.Host.AdvanceRealTime(5.0);
        Assert.Equal(0f, rotator.angularVelocity);
        float yaw = preview.previewYawOffset;
        fixture.Host.AdvanceRealTime(1.0);

        Assert.Equal(yaw - 4f, preview.previewYawOffset, 1);
    }

    [Fact]
    public void WhilePlayIsPausedThePreviewStillSpins()
    {
        Build();
        preview.EnablePreview();
        Time.TimeScale = 0f;

        fixture.Host.AdvanceRealTime(1.0);

        Assert.Equal(4f, preview.previewYawOffset, 1);
    }

    [Fact]
    public void ADragInTheFrameOfItsBeginGivesAFrameLongVelocityNotAFling()
    {
        Build();
        preview.EnablePreview();

        rotator.OnBeginDrag(null!);
        rotator.Drag(-10f);

        // No time passes between begin and drag, so one frame of 1/60 second is used instead: -10
        // pixels are -4 degrees, which gives -240 per second.
        Assert.Equal(-4f * 60f, rotator.angularVelocity, 1);
    }

    [Fact]
    public void TheSelectionSwapsTheOpenModelAndStartsItsYawAgain()
    {
        Build();
        preview.EnablePreview();
        // Gives the first model a yaw, so that the zero after the click is a real reset.
        preview.RotatePreview(30f);

        menu.Click(1);

        Assert.Same(menu.Selector.mapSlots[1].previewModel, preview.GetCurrentPreviewModel());
        Assert.False(menu.Selector.mapSlots[0].previewModel!.ActiveSelf);
        Assert.Equal(0f, preview.previewYawOffset);
    }

    /// <summary>
    /// The selector and preview are linked both ways while the menu is still inactive, and
    /// activating its root comes last. Passing false for select turns off both kinds of automatic
    /// selection, so the preview opens with nothing chosen.
    /// </summary>
    private void Build(bool select = true, Action<MapUnitSlot>? configure = null)
    {
        fixture.Launch([3, 3]).UntilMapActive();
        main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        menu = new MapMenu(2, configure);
        menu.Selector.autoSelectSavedCurrentMap = select;
        menu.Selector.autoSelectFirstUnlocked = select;
        preview = new SceneObject("MapPreview").AddComponent<MapPreviewController>();
        preview.mapSelector = menu.Selector;
        menu.Selector.mapPreviewController = preview;
        rotator = new SceneObject("DragArea").AddComponent<MapPreviewRotator>();
        menu.Root.SetActive(true);
        fixture.Host.Step(2);
    }
}
