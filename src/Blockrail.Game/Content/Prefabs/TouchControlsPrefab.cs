using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Widgets;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// The on-screen touch controls: a floating joystick at the bottom left, and the jump and cart buttons at the
/// bottom right beside the HUD's bottom right column, on their own overlay canvas scaled like the HUD.
/// </summary>
public static class TouchControlsPrefab
{
    /// <summary>Side of the joystick base, in interface units (pixels at 720 pixels of height).</summary>
    public const float JoystickSize = 160f;

    /// <summary>Centre of the resting joystick, from the bottom left of the screen, in interface units.</summary>
    public static readonly Vector2 JoystickRest = new(190f, 190f);

    /// <summary>
    /// Centre of the jump button, from the bottom right of the screen, in interface units: left of the HUD's
    /// bottom right column (150 wide at 16 from the edge) with 20 to spare.
    /// </summary>
    public static readonly Vector2 JumpButtonOffset = new(-251f, 81f);

    /// <summary>Centre of the cart button from the jump button's: right above it.</summary>
    public static readonly Vector2 CartButtonFromJump = new(0f, 135f);

    private static readonly Color BaseColor = new(1f, 1f, 1f, 0.35f);
    private static readonly Color KnobColor = new(1f, 1f, 1f, 0.85f);
    private static readonly Color JumpColor = new(1f, 0.62f, 0.24f, 0.92f);
    private static readonly Color CartColor = new(0.18f, 0.77f, 0.75f, 0.92f);
    private static readonly Color LabelColor = new(1f, 1f, 1f, 1f);

    /// <summary>Builds the controls; their touch switch is decided when they first run.</summary>
    public static VexboMobileInputUI Create()
    {
        Canvas canvas = UiWidgets.Canvas("TouchControls", 10);
        SceneObject canvasObject = canvas.SceneObject;
        VexboMobileInputUI controls = canvasObject.AddComponent<VexboMobileInputUI>();

        var root = new SceneObject("MobileControls", canvasObject.Transform) { Layer = Layers.UI };
        RectTransform.Of(root).Stretch();
        controls.mobileControlsRoot = root;

        RectTransform joystick = Rect("Joystick", root.Transform, Vector2.Zero, JoystickRest, new Vector2(JoystickSize));
        Disc(joystick, BaseColor, (int)JoystickSize).RaycastTarget = false;
        RectTransform knob = Rect("Knob", joystick.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(72f));
        Disc(knob, KnobColor, 72).RaycastTarget = false;
        controls.joystickRoot = joystick;
        controls.joystickHandle = knob;

        controls.jumpButton = RoundButton("JumpButton", root.Transform, JumpButtonOffset, 130f, JumpColor, "JUMP");
        controls.jumpButton.OnClick.AddListener(controls.OnJumpButtonPressed);
        controls.cartSpawnButton = RoundButton("CartButton", root.Transform, JumpButtonOffset + CartButtonFromJump, 100f, CartColor, "CART");
        controls.cartSpawnButton.OnClick.AddListener(controls.OnCartSpawnButtonPressed);
        return controls;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform rect = RectTransform.Of(obj);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Disc(RectTransform rect, Color color, int diameter)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = UiSprites.Disc(diameter);
        image.Color = color;
        return image;
    }

    private static Button RoundButton(string name, Transform parent, Vector2 offsetFromBottomRight, float size, Color color, string label)
    {
        RectTransform rect = Rect(name, parent, new Vector2(1f, 0f), offsetFromBottomRight, new Vector2(size));
        Image image = Disc(rect, color, (int)size);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var textObject = new SceneObject("Label", rect.Transform) { Layer = Layers.UI };
        RectTransform.Of(textObject).Stretch();
        Text text = textObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = (int)(size * 0.22f);
        text.Font = Font.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = LabelColor;
        text.RaycastTarget = false;
        return button;
    }
}
