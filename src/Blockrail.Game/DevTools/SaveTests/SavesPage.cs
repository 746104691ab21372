/*
 * Builds two test panels the first time the page is shown and afterwards only switches them on and
 * off. SetShown is where control enters: its first call with true runs Build, which gives each
 * panel's root a controller component and hands that controller its texts and buttons. From then
 * on clicks go straight to the controllers, which do the loading and saving, while Draw writes
 * nothing but labels.
 */
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Debug;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.DevTools.SaveTests;

/// <summary>The developer menu's save tests: toolkit panels holding the web and the Yandex save test controllers.</summary>
public sealed class SavesPage : IDevMenuPage
{
    private DevPanel? web;
    private DevPanel? yandex;

    /// <inheritdoc />
    public string Title => "Saves";

    /// <summary>The web save test, once the page was first shown.</summary>
    public WebSaveTestController? Web { get; private set; }

    /// <summary>The Yandex save test, once the page was first shown.</summary>
    public YandexSaveTestController? Yandex { get; private set; }

    /// <inheritdoc />
    public void Draw()
    {
        DebugGui.Label("Web save test: CrazyGames data");
        DebugGui.Label("Yandex save test: portal save record");
        DebugGui.Label("Panels at the right edge.");
    }

    /// <inheritdoc />
    public void SetShown(bool shown)
    {
        // Build fills both panel fields, so web alone tells whether it has run. Hiding a page that
        // was never shown builds nothing, and the null checks below make that call do nothing.
        if (shown && web == null) Build();
        web?.Root.SetActive(shown);
        yandex?.Root.SetActive(shown);
    }

    private void Build()
    {
        web = new DevPanel("WebSaveTestPanel", "Web save test (CrazyGames)", 112f);
        Text webValue = web.AddText("0");
        Button[] webButtons = web.AddButtons("-5", "+5", "Load", "Save");
        Web = web.Root.AddComponent<WebSaveTestController>();
        // The controller reads these fields in its Start, so they have to be filled before Start
        // runs.
        Web.displayText = webValue;
        (Web.minusFiveButton, Web.plusFiveButton, Web.forceLoadButton, Web.forceSaveButton) = (webButtons[0], webButtons[1], webButtons[2], webButtons[3]);

        yandex = new DevPanel("YandexSaveTestPanel", "Yandex save test", 300f);
        Text yandexValue = yandex.AddText("0");
        Text status = yandex.AddText("");
        Button[] change = yandex.AddButtons("-5", "+5", "Load", "Save");
        Button[] more = yandex.AddButtons("Sign in", "Reset", "Reload", "Storage");
        Yandex = yandex.Root.AddComponent<YandexSaveTestController>();
        Yandex.displayText = yandexValue;
        Yandex.authStatusText = status;
        (Yandex.decreaseButton, Yandex.increaseButton, Yandex.forceLoadButton, Yandex.forceSaveButton) = (change[0], change[1], change[2], change[3]);
        Yandex.authButton = more[0];
        // These three buttons have no field on the controller, so its public methods are attached
        // here. The sign-in button goes through a field because the controller hides it.
        more[1].OnClick.AddListener(Yandex.ResetSaves);
        more[2].OnClick.AddListener(Yandex.DebugForceLoadProgress);
        more[3].OnClick.AddListener(Yandex.DebugCheckStorageState);
    }
}
