/*
 * Guards the repeatability of the Map01 ride: two runs with the same seed must end in the same
 * state. RideAndRecord builds a ride, advances it and writes the end state of its carts and riders
 * as text, and the test compares the hashes of the two texts. The full texts appear only in the
 * failure message.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Blockrail.Bench.Map01;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.Content.Maps;

public sealed class Map01ReplayTests
{
    private const int Frames = 3000;

    [Fact]
    public void TheSameSeedRidesMap01TheSameWayTwice()
    {
        string first = RideAndRecord(seed: 7);
        string second = RideAndRecord(seed: 7);
        Assert.True(Fnv1a(first) == Fnv1a(second), "The two rides ended differently:\n" + first + "\n---\n" + second);
    }

    /// <summary>Where every cart and rider ended: position, speed, distance and whether it rides or sits.</summary>
    private static string RideAndRecord(int seed)
    {
        using var ride = new Map01Ride(seed: seed);
        Assert.Equal(10, ride.Carts.Length);
        ride.Frame(Frames);
        var state = new StringBuilder();
        for (int i = 0; i < ride.Carts.Length; i++)
        {
            SplineCartController cart = ride.Carts[i];
            NPC rider = ride.Riders[i];
            // A cart or rider may be gone by the end; that is written down too, so a disappearance
            // in one run alone counts as a difference.
            if (cart == null) state.Append("cart gone");
            else
            {
                state.Append(CultureInfo.InvariantCulture, $"cart {Exact(cart.Transform.Position)} speed {cart.currentSpeed:R} ")
                    .Append(CultureInfo.InvariantCulture, $"at {cart.currentDistance:R} attached {cart.isAttached}");
            }
            state.AppendLine(rider == null ? "; rider gone" : $"; rider {Exact(rider.Transform.Position)} seated {rider.IsInCart()}");
        }
        return state.ToString();
    }

    /// <summary>
    /// The R format keeps enough digits to tell any two different floats apart, so even the
    /// smallest drift changes the text.
    /// </summary>
    private static string Exact(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");

    /// <summary>
    /// FNV-1a taken over UTF-16 characters instead of bytes; the multiplication is meant to wrap at
    /// 64 bits.
    /// </summary>
    private static ulong Fnv1a(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
