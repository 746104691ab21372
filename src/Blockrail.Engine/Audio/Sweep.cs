namespace Blockrail.Engine.Audio;

/// <summary>Glides of a frequency over a layer's length.</summary>
internal static class Sweep
{
    /// <summary>
    /// The value <paramref name="t"/> seconds into a glide from <paramref name="from"/> to <paramref name="to"/>
    /// lasting <paramref name="length"/> seconds: evenly in ratio when both ends are positive, since the ear
    /// hears frequency that way, otherwise in a straight line.
    /// </summary>
    public static double At(double from, double to, double t, double length)
    {
        double u = length > 0.0 ? Math.Clamp(t / length, 0.0, 1.0) : 0.0;
        if (from > 0.0 && to > 0.0) return from * Math.Pow(to / from, u);
        return from + (to - from) * u;
    }
}
