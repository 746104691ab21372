/*
 * Collects the contacts of a character move in fixed buffers and reports them to behaviours on the
 * same object once the move is over. RecordHit fills the buffers during the sweeps, RaiseHits
 * copies and empties them, and Report calls the listeners. Move shares hitCount and resets it
 * before retrying without a step, so touches of the discarded attempt are not reported.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation.Contacts;
using Blockrail.Engine.Simulation.Queries;

namespace Blockrail.Engine.Simulation.Character;

public sealed partial class CharacterBody
{
    private const int MaxHits = 16;

    private readonly SweepContact[] hits = new SweepContact[MaxHits];
    private readonly Vector3[] hitDirections = new Vector3[MaxHits];
    private readonly CharacterBodyHit hitReport = new();
    private int hitCount;

    private void RecordHit(in SweepContact contact, Vector3 direction)
    {
        // Touches beyond the first 16 of a move go unreported; the move itself is not affected.
        if (hitCount == MaxHits) return;
        hits[hitCount] = contact;
        hitDirections[hitCount] = direction;
        hitCount++;
    }

    // Hits are reported after the move is complete, so a callback sees the body where it ended.
    private void RaiseHits()
    {
        int count = hitCount;
        hitCount = 0;
        if (count == 0 || !PhysicsCallbacks.MayListen(this, PhysicsCallbacks.CharacterHitBit)) return;
        // A callback may move the body again, which refills the hit buffers: report from pooled copies.
        SweepContact[] reported = System.Buffers.ArrayPool<SweepContact>.Shared.Rent(count);
        // Rented arrays may be longer than asked for, so count travels with them and bounds the
        // loop.
        Vector3[] directions = System.Buffers.ArrayPool<Vector3>.Shared.Rent(count);
        Array.Copy(hits, reported, count);
        Array.Copy(hitDirections, directions, count);
        try
        {
            Report(reported, directions, count);
        }
        finally
        {
            // Contacts reference colliders, so they are cleared to keep the pool from holding
            // those alive; directions are plain values.
            System.Buffers.ArrayPool<SweepContact>.Shared.Return(reported, clearArray: true);
            System.Buffers.ArrayPool<Vector3>.Shared.Return(directions);
        }
    }

    private void Report(SweepContact[] reported, Vector3[] directions, int count)
    {
        IReadOnlyList<Component> components = SceneObject.Components;
        for (int h = 0; h < count; h++)
        {
            SweepContact contact = reported[h];
            // An earlier callback may have removed this collider, so it is checked again for each
            // hit.
            if (!contact.Collider.IsRegistered) continue;
            hitReport.Body = this;
            hitReport.Collider = contact.Collider;
            hitReport.Point = contact.Point;
            hitReport.Normal = contact.Normal;
            hitReport.MoveDirection = directions[h];
            hitReport.MoveLength = contact.Travel;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || (PhysicsCallbacks.Of(b) & PhysicsCallbacks.CharacterHitBit) == 0) continue;
                // Tested before each call because a previous listener may have disabled this one.
                if (!b.IsActiveAndEnabled) continue;
                try
                {
                    b.CallCharacterBodyHit(hitReport);
                }
                catch (Exception ex)
                {
                    // A listener that throws is logged, and the remaining listeners and hits still
                    // get their calls.
                    Log.Exception(ex);
                }
            }
        }
    }
}
