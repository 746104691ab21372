/*
 * Puts up a modal sign-in panel for the simulated portal and turns its button presses into a
 * sign-in. Show builds one scene object on first use and afterwards only switches it active again;
 * Close switches it inactive, so the widgets are kept between uses. The static instance field
 * links the static entry points to that object and is emptied by a static state reset or by
 * OnDestroy.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using static Blockrail.Sdk.Display.StandInWidgets;

namespace Blockrail.Sdk.Yandex;

/// <summary>The simulated portal's sign-in dialog: "Sign in as Test Player" or Cancel, over everything else.</summary>
public sealed class YandexSignInDialog : Behaviour
{
    private const int SortingOrder = 1100;
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1f);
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
            // Keeps the object across scene loads, so the instance field stays usable after the
            // scene changes.
            DontDestroyOnLoad(root);
            instance = root.AddComponent<YandexSignInDialog>();
            instance.Build();
        }
        instance.SceneObject.SetActive(true);
    }

    /// <summary>Signs in as the test player and closes.</summary>
    public static void SignIn()
    {
        // Closing comes first because SignInAsTestPlayer raises SignedIn, and its handlers then
        // already see IsOpen as false.
        Close();
        YandexPlayer.SignInAsTestPlayer();
    }

    /// <summary>Closes without signing in.</summary>
    public static void Close() => instance?.SceneObject.SetActive(false);

    private void Build()
    {
        AddScaledCanvas(SceneObject, SortingOrder);
        Image shade = Box("Shade", Transform, new Color(0f, 0f, 0f, 0.55f));
        shade.RectTransform.Stretch();
        // The shade covers the whole canvas and takes pointer hits, so a click beside the card
        // does not reach the interface underneath.
        shade.RaycastTarget = true;
        Image card = Box("Card", Transform, Color.White, 20);
        PlaceCentred(card.RectTransform, new Vector2(0f, 0f), new Vector2(460f, 240f));
        PlaceCentred(Label("Label", card.Transform, "Yandex Games", 30, Ink).RectTransform, new Vector2(0f, 70f), new Vector2(420f, 44f));
        ButtonBox(card.Transform, "Sign in as Test Player", new Vector2(0f, -5f), new Color(1f, 0.8f, 0.1f, 1f), SignIn);
        ButtonBox(card.Transform, "Cancel", new Vector2(0f, -75f), new Color(0.88f, 0.89f, 0.92f, 1f), Close);
    }

    /// <summary>
    /// The text serves as both the object's name and its caption.
    /// </summary>
    private static void ButtonBox(Transform parent, string text, Vector2 position, Color color, Action onClick)
    {
        Image image = Box(text, parent, color, 14);
        PlaceCentred(image.RectTransform, position, new Vector2(360f, 54f));
        MakeButton(image, onClick);
        Label("Label", image.Transform, text, 22, Ink).RectTransform.Stretch();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The comparison keeps a dialog that is destroyed late, after a reset and a new Show, from
        // clearing its successor's reference.
        if (instance == this) instance = null;
    }
}
