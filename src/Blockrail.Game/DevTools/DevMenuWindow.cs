using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Debug;

namespace Blockrail.Game.DevTools;

/// <summary>The developer menu: a draggable debug window with a tab per tool and the chosen tool's page below.</summary>
public sealed class DevMenuWindow : DebugGuiBehaviour
{
    private readonly List<IDevMenuPage> pages = new();
    private readonly List<string> markedTitles = new();
    private Rect window = new(330f, 90f, 320f, 500f);
    private int current;

    /// <summary>The page now shown, or null without pages.</summary>
    public IDevMenuPage? CurrentPage => current < pages.Count ? pages[current] : null;

    /// <summary>The pages in tab order.</summary>
    public IReadOnlyList<IDevMenuPage> Pages => pages;

    /// <summary>Adds a page; the first one added is shown first.</summary>
    public void AddPage(IDevMenuPage page)
    {
        pages.Add(page);
        markedTitles.Add("> " + page.Title);
    }

    /// <summary>Shows the page at <paramref name="index"/>.</summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= pages.Count || index == current) return;
        if (IsActiveAndEnabled) pages[current].SetShown(false);
        current = index;
        if (IsActiveAndEnabled) pages[current].SetShown(true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        CurrentPage?.SetShown(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        CurrentPage?.SetShown(false);
        base.OnDisable();
    }

    /// <inheritdoc />
    protected override void OnDebugGui()
    {
        window = DebugGui.BeginWindow(window, "Developer menu (F12)");
        for (int i = 0; i < pages.Count; i++)
        {
            if (DebugGui.Button(i == current ? markedTitles[i] : pages[i].Title)) ShowPage(i);
        }
        DebugGui.Space(8f);
        CurrentPage?.Draw();
        DebugGui.EndWindow();
    }
}
