namespace Blockrail.Engine.Inputs;

/// <summary>
/// The changes of one button's state in the order the device reported them, handed out one per frame, so a
/// press and release that both arrive between two frames (a touchpad tap) still reach the game as a click.
/// </summary>
internal sealed class ButtonChangeQueue
{
    // Enough for several clicks inside one slow frame; past that the oldest press and release go together,
    // so what is left still starts with a press.
    private const int Capacity = 8;
    private readonly bool[] states = new bool[Capacity];
    private int start;
    private int count;
    private bool latest;

    /// <summary>The state the device reported last.</summary>
    public bool Latest => latest;

    /// <summary>Records the device's state; only a change is queued.</summary>
    public void Set(bool down)
    {
        if (down == latest) return;
        latest = down;
        if (count == Capacity)
        {
            start = (start + 2) % Capacity;
            count -= 2;
        }
        states[(start + count) % Capacity] = down;
        count++;
    }

    /// <summary>The state for the next frame: the oldest change not yet handed out, else the latest state.</summary>
    public bool Next()
    {
        if (count == 0) return latest;
        bool state = states[start];
        start = (start + 1) % Capacity;
        count--;
        return state;
    }

    /// <summary>Forgets the queued changes and reads as released.</summary>
    public void Clear()
    {
        start = count = 0;
        latest = false;
    }
}
