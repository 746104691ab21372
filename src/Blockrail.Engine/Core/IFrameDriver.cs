namespace Blockrail.Engine.Core;

/// <summary>The backend side of a frame: input polling and drawing.</summary>
public interface IFrameDriver
{
    /// <summary>Reads input for the frame.</summary>
    void PollInput();

    /// <summary>Draws the frame.</summary>
    void Render(World world);
}
