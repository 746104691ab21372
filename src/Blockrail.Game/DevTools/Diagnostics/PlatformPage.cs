using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Debug;

namespace Blockrail.Game.DevTools.Diagnostics;

/// <summary>The developer menu's platform diagnostics: the detection block on demand and the last one logged.</summary>
public sealed class PlatformPage : IDevMenuPage
{
    // The debug font has no box-drawing glyphs, so the page draws the rule lines with plain dashes.
    private static readonly string DrawnRule = new('-', 57);
    private Vector2 scroll;

    /// <summary>Starts the platform logs with the run, so their start-up blocks come when the game starts.</summary>
    public PlatformPage()
    {
        var holder = new SceneObject("PlatformDiagnostics");
        holder.AddComponent<PlatformDebugScript>();
        Helper = holder.AddComponent<PlatformDetectionDebugHelper>();
    }

    /// <summary>The detection helper the page shows.</summary>
    public PlatformDetectionDebugHelper Helper { get; }

    /// <inheritdoc />
    public string Title => "Platform";

    /// <inheritdoc />
    public void Draw()
    {
        if (DebugGui.Button("Log platform info now")) Helper.LogInfoNow();
        scroll = DebugGui.BeginScrollView(scroll, 260f);
        IReadOnlyList<string> lines = Helper.LastBlock;
        for (int i = 0; i < lines.Count; i++) DebugGui.Label(ReferenceEquals(lines[i], PlatformDetectionDebugHelper.Rule) ? DrawnRule : lines[i]);
        DebugGui.EndScrollView();
    }

    /// <inheritdoc />
    public void SetShown(bool shown)
    {
    }
}
