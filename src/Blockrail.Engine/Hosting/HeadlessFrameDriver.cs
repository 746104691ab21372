using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Hosting;

/// <summary>A frame driver with no window: input comes only from the feed (tests write it); nothing is drawn.</summary>
public class HeadlessFrameDriver : IFrameDriver
{
    /// <inheritdoc />
    public virtual void PollInput() => Inputs.Input.Poll(Time.UnscaledDeltaTime);

    /// <inheritdoc />
    public virtual void Render(World world) { }
}
