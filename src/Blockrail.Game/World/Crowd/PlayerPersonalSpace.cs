using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// Keeps the crowd out of the player's body: NPCs are not put down inside it or on its head, walking NPCs
/// turn aside around it, and one that ends up standing on top of it walks off.
/// </summary>
internal static class PlayerPersonalSpace
{
    /// <summary>Horizontal distance between the NPC's feet and the player's at which bodies touch (two capsule radii).</summary>
    public const float ContactDistance = 0.9f;

    /// <summary>Horizontal distance from the player within which an NPC is not put down.</summary>
    public const float SpawnClearance = 1.6f;

    /// <summary>Places round the player, evenly spaced, for NPCs sent to the player's very spot.</summary>
    public const int RingPlaces = 8;

    /// <summary>Horizontal distance from the player within which a walking NPC starts to turn aside.</summary>
    public const float AvoidanceRadius = 2f;

    // Heights of the NPC's feet relative to the player's at which the two bodies can meet: from one body below
    // to standing on the player's head.
    private const float BelowReach = -2f;
    private const float AboveReach = 2.4f;

    // Above this the NPC's feet are higher than the player's middle: it stands on the player, not beside it.
    private const float OnTopHeight = 1f;

    /// <summary>The player's feet, or null without a player in the scene.</summary>
    public static Vector3? PlayerFeet
    {
        get
        {
            VexboPlayerController? player = SceneLookup<VexboPlayerController>.Find();
            return player != null ? player.Transform.Position : null;
        }
    }

    /// <summary>
    /// A place to put an NPC down: the given one, or, when it lies inside the player's space, the nearest point
    /// outside it at the same height. For the player's very spot one of eight places round the player is taken,
    /// the first free of the other NPCs from a random start, so that NPCs sent there do not land on one another.
    /// </summary>
    public static Vector3 ClearSpawn(Vector3 position, Vector3 playerFeet, IReadOnlyList<NPC>? others = null, NPC? self = null)
    {
        if (!SameLevel(position, playerFeet)) return position;
        Vector3 away = Vec3.Flat(position - playerFeet);
        if (away.LengthSquared() >= SpawnClearance * SpawnClearance) return position;
        if (away.LengthSquared() > 1e-4f) return AtClearance(playerFeet, Vector3.Normalize(away), position.Y);
        int start = Rand.Range(0, RingPlaces);
        Vector3 first = Vector3.Zero;
        for (int i = 0; i < RingPlaces; i++)
        {
            float angle = (start + i) % RingPlaces * MathF.PI * 2f / RingPlaces;
            Vector3 place = AtClearance(playerFeet, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)), position.Y);
            if (i == 0) first = place;
            if (!Occupied(place, others, self)) return place;
        }
        return first;
    }

    /// <summary>
    /// The walking input of an NPC near the player: unchanged while it walks away or passes wide, bent sideways
    /// (on the side it already leans to, else to its right) more the nearer it gets, so that at touching distance
    /// it walks round the player; an NPC standing on the player's head walks off it.
    /// </summary>
    public static Vector3 Steer(Vector3 npcFeet, Vector3 input, Vector3 playerFeet)
    {
        if (!SameLevel(npcFeet, playerFeet)) return input;
        Vector3 toPlayer = Vec3.Flat(playerFeet - npcFeet);
        float distance = toPlayer.Length();
        if (distance >= AvoidanceRadius) return input;
        if (distance < ContactDistance && npcFeet.Y - playerFeet.Y > OnTopHeight)
        {
            return distance > 1e-4f ? -toPlayer / distance : Vec3.Right;
        }
        Vector3 flat = Vec3.Flat(input);
        float speed = flat.Length();
        if (speed < 1e-4f || distance < 1e-4f) return input;
        Vector3 heading = flat / speed;
        Vector3 toward = toPlayer / distance;
        float closing = Vector3.Dot(heading, toward);
        if (closing <= 0f) return input;
        Vector3 side = heading - toward * closing;
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : new Vector3(toward.Z, 0f, -toward.X);
        float weight = Mathx.Clamp01((AvoidanceRadius - distance) / (AvoidanceRadius - ContactDistance));
        Vector3 steered = Vec3.Normalized(Vector3.Lerp(heading, side, weight));
        return steered * speed + new Vector3(0f, input.Y, 0f);
    }

    private static Vector3 AtClearance(Vector3 playerFeet, Vector3 direction, float height)
    {
        Vector3 place = playerFeet + direction * SpawnClearance;
        return new Vector3(place.X, height, place.Z);
    }

    private static bool Occupied(Vector3 place, IReadOnlyList<NPC>? others, NPC? self)
    {
        if (others == null) return false;
        foreach (NPC other in others)
        {
            if (other == null || ReferenceEquals(other, self) || !SameLevel(other.Transform.Position, place)) continue;
            if (Vec3.Flat(other.Transform.Position - place).LengthSquared() < ContactDistance * ContactDistance) return true;
        }
        return false;
    }

    private static bool SameLevel(Vector3 npcFeet, Vector3 playerFeet)
    {
        float rise = npcFeet.Y - playerFeet.Y;
        return rise > BelowReach && rise < AboveReach;
    }
}
