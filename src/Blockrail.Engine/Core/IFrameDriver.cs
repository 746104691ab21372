namespace Blockrail.Engine.Core;

/// <summary>The backend side of a frame: input polling and drawing.</summary>
public interface IFrameDriver
{
    /// <summary>Reads input for the frame.</summary>
    void PollInput();

    /// <summary>Draws the frame.</summary>
    void Render(World world);

    /// <summary>Called again and again while the loop waits for the next frame's turn; a backend may read its devices here.</summary>
    void BetweenFrames()
    {
    }
}
