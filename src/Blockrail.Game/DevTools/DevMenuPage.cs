namespace Blockrail.Game.DevTools;

/// <summary>One tool's page in the developer menu.</summary>
public interface IDevMenuPage
{
    /// <summary>The page's tab label.</summary>
    string Title { get; }

    /// <summary>Draws the page's rows with the immediate-mode debug interface.</summary>
    void Draw();

    /// <summary>Called when the page is shown or hidden, so toolkit panels it owns follow it.</summary>
    void SetShown(bool shown);
}
