using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Sdk.Yandex;

/// <summary>The simulated portal's sign-in dialog: "Sign in as Test Player" or Cancel, over everything else.</summary>
public sealed class YandexSignInDialog : Behaviour
{
    private const int SortingOrder = 1100;
    private static YandexSignInDialog? instance;

    static YandexSignInDialog() => StaticState.Register(() => instance = null);

    /// <summary>True while the dialog is open.</summary>
    public static bool IsOpen => instance != null && instance.SceneObject.ActiveSelf;

    /// <summary>Opens the dialog, building it on first use.</summary>
    public static void Show()
    {
        if (instance == null)
        {
            var root = new SceneObject("YandexSignInDialog") { Layer = Layers.UI };
            DontDestroyOnLoad(root);
            instance = root.AddComponent<YandexSignInDialog>();
            instance.Build();
        }
        instance.SceneObject.SetActive(true);
    }

    /// <summary>Signs in as the test player and closes.</summary>
    public static void SignIn()
    {
        Close();
        YandexPlayer.SignInAsTestPlayer();
    }

    /// <summary>Closes without signing in.</summary>
    public static void Close() => instance?.SceneObject.SetActive(false);

    private void Build()
    {
        Canvas canvas = SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        CanvasScaler scaler = SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 1f;
        Image shade = Box("Shade", Transform, new Color(0f, 0f, 0f, 0.55f), 0);
        shade.RectTransform.Stretch();
        shade.RaycastTarget = true;
        Image card = Box("Card", Transform, Color.White, 20);
        Place(card.RectTransform, new Vector2(0f, 0f), new Vector2(460f, 240f));
        Place(Label(card.Transform, "Yandex Games", 30, new Color(0.1f, 0.1f, 0.12f, 1f)).RectTransform, new Vector2(0f, 70f), new Vector2(420f, 44f));
        ButtonBox(card.Transform, "Sign in as Test Player", new Vector2(0f, -5f), new Color(1f, 0.8f, 0.1f, 1f), SignIn);
        ButtonBox(card.Transform, "Cancel", new Vector2(0f, -75f), new Color(0.88f, 0.89f, 0.92f, 1f), Close);
    }

    private static void ButtonBox(Transform parent, string text, Vector2 position, Color color, Action onClick)
    {
        Image image = Box(text, parent, color, 14);
        image.RaycastTarget = true;
        Place(image.RectTransform, position, new Vector2(360f, 54f));
        Button button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Label(image.Transform, text, 22, new Color(0.1f, 0.1f, 0.12f, 1f)).RectTransform.Stretch();
    }

    private static Image Box(string name, Transform parent, Color color, int radius)
    {
        var box = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform.Of(box);
        Image image = box.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        if (radius <= 0) return image;
        image.Sprite = UiSprites.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        return image;
    }

    private static Text Label(Transform parent, string value, int size, Color color)
    {
        var label = new SceneObject("Label", parent) { Layer = Layers.UI };
        RectTransform.Of(label);
        Text text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Font = Font.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
