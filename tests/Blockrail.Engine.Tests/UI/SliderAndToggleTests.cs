/*
 * Exercises sliders and toggles both through their properties and through simulated mouse input.
 * The host is created by a field initializer, before the constructor adds the canvas, and each
 * test then builds its controls on that canvas with the two helpers at the end. Listeners collect
 * the change events, so a test can compare the order and number of notifications with the state
 * the control shows.
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Tests.Simulation;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.Tests.UI;

public sealed class SliderAndToggleTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Canvas canvas;

    public SliderAndToggleTests() => canvas = UiScene.Canvas();

    public void Dispose() => host.Dispose();

    [Fact]
    public void SliderNotifiesOnlyForRealChangesMadeWithNotify()
    {
        Slider slider = NewSlider(out RectTransform fill, out _);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // Starting from 0, the steps give 30, nothing for the repeat, nothing for the silent 80,
        // 100 for the clamped 500, 42 for the rounded 42.4, and 40 when the lowered maximum pulls
        // the value down.
        slider.Value = 30f;
        slider.Value = 30f;
        slider.SetValueWithoutNotify(80f);
        slider.Value = 500f;
        slider.WholeNumbers = true;
        slider.Value = 42.4f;
        slider.MaxValue = 40f;

        Assert.Equal([30f, 100f, 42f, 40f], seen);
        Assert.Equal(1f, fill.AnchorMax.X);
        slider.SetValueWithoutNotify(10f);
        // The fill shows the share of the current range, 10 / 40, so a silent change still moves
        // the visuals.
        Assert.Equal(0.25f, fill.AnchorMax.X, 4);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueAlongTheTrack()
    {
        Slider slider = NewSlider(out _, out RectTransform handle);
        slider.Direction = SliderDirection.RightToLeft;
        host.Step();

        host.MoveMouse(UiScene.Screen(150, 100));
        host.Input.SetButton(0, true);
        host.Step();
        // The track runs from x = 100 to 300. A press at 150 is a quarter of the way from the
        // left, which right to left means 75 of 100, while the handle's anchor stays a plain
        // left-based 0.25.
        Assert.Equal(75f, slider.Value, 3);
        Assert.Equal(0.25f, handle.AnchorMin.X, 3);

        host.MoveMouse(UiScene.Screen(270, 100));
        host.Step();
        host.Input.SetButton(0, false);
        host.Step();
        // 270 is 0.85 along the track, leaving 0.15 of the range, and releasing the button keeps
        // that value.
        Assert.Equal(15f, slider.Value, 3);
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOnUnlessSwitchingOffIsAllowed()
    {
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        // The toggles are 50 wide with gaps of 10, so the clicks at (80, 20) land on B, which
        // spans 60 to 110.
        Toggle a = NewToggle("A", group, 0), b = NewToggle("B", group, 60), c = NewToggle("C", group, 120);
        var events = new List<string>();
        a.OnValueChanged.AddListener(v => events.Add("A" + v));
        b.OnValueChanged.AddListener(v => events.Add("B" + v));
        host.Step();
        // Nobody switched A on: the group does so during the first step because none of its
        // toggles was on, and A's listener hears it.
        Assert.True(a.IsOn);
        Assert.False(b.IsOn || c.IsOn);

        host.Click(UiScene.Screen(80, 20));
        // The old toggle is switched off before the new one reports that it is on.
        Assert.Equal(["ATrue", "AFalse", "BTrue"], events);
        host.Click(UiScene.Screen(80, 20));
        Assert.True(b.IsOn);

        // Even the silent setter cannot leave the group empty while switching off is not allowed.
        b.SetIsOnWithoutNotify(false);
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        host.Click(UiScene.Screen(80, 20));
        Assert.False(group.AnyTogglesOn());
        c.IsOn = true;
        Assert.Same(c, group.GetFirstActiveToggle());
        // The second click on B and the refused silent change added no event. C has no listener,
        // so its change leaves no trace here.
        Assert.Equal(["ATrue", "AFalse", "BTrue", "BFalse"], events);
    }

    [Fact]
    public void AToggleCheckmarkFollowsItsValue()
    {
        Toggle t = NewToggle("Solo", null, 0);
        Image check = UiScene.Image("Check", t, 0, 0, 10, 10);
        t.Graphic = check;
        host.Step();
        Assert.Equal(0f, check.Tint.A);
        t.IsOn = true;
        // The checkmark fades by its tint over real time, so time has to pass before it is fully
        // opaque.
        host.AdvanceRealTime(0.2);
        Assert.Equal(1f, check.Tint.A);
    }

    private Slider NewSlider(out RectTransform fill, out RectTransform handle)
    {
        Image back = UiScene.Image("Slider", canvas, 100, 90, 200, 20);
        Slider slider = back.Add<Slider>();
        RectTransform area = UiScene.Rect("Area", back, Vector2.Zero, Vector2.Zero);
        area.Stretch();
        fill = UiScene.Rect("Fill", area, Vector2.Zero, Vector2.Zero);
        handle = UiScene.Rect("Handle", area, Vector2.Zero, new Vector2(4, 0));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range is set before a test can attach a listener, so building the slider adds
        // nothing to a recorded list.
        slider.MaxValue = 100f;
        return slider;
    }

    private Toggle NewToggle(string name, ToggleGroup? group, float x)
    {
        Image image = UiScene.Image(name, canvas, x, 0, 50, 40);
        Toggle toggle = image.Add<Toggle>();
        toggle.Group = group;
        return toggle;
    }
}
