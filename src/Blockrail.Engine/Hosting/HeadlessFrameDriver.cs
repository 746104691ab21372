using Blockrail.Engine.Core;

namespace Blockrail.Engine.Hosting;

/// <summary>A frame driver with no window: no input device and nothing drawn.</summary>
public class HeadlessFrameDriver : IFrameDriver
{
    /// <inheritdoc />
    public virtual void PollInput() { }

    /// <inheritdoc />
    public virtual void Render(World world) { }
}
