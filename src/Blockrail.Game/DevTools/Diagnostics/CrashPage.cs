using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Debug;

namespace Blockrail.Game.DevTools.Diagnostics;

/// <summary>The developer menu's crash test: raises the test error the crash reporter should record.</summary>
public sealed class CrashPage : IDevMenuPage
{
    private readonly CrashlyticsTestButton button;

    /// <summary>Adds the test button's component under <paramref name="menu"/>.</summary>
    public CrashPage(SceneObject menu) => button = new SceneObject("CrashTest", menu.Transform).AddComponent<CrashlyticsTestButton>();

    /// <inheritdoc />
    public string Title => "Crash";

    /// <inheritdoc />
    public void Draw()
    {
        DebugGui.Label("Recorded in crashes.jsonl");
        if (DebugGui.Button("Trigger test crash")) button.TriggerTestCrash();
    }

    /// <inheritdoc />
    public void SetShown(bool shown)
    {
    }
}
