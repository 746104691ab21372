/*
 * Stores the contacts a character body meets in fixed arrays, then reports them to behaviours on
 * its own object. RecordHit fills matching slots in both arrays, and RaiseHits takes the count,
 * resets it and makes the calls. One report object is refilled for each contact, so a listener
 * must copy what it wants to keep.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Simulation;

public sealed partial class CharacterBody
{
    private const int MaxHits = 16;

    private readonly SweepContact[] hits = new SweepContact[MaxHits];
    private readonly Vector3[] hitDirections = new Vector3[MaxHits];
    private readonly CharacterBodyHit hitReport = new();
    private int hitCount;

    private void RecordHit(in SweepContact contact, Vector3 direction)
    {
        // Once 16 hits are stored, later ones are dropped and the earliest stay.
        if (hitCount == MaxHits) return;
        hits[hitCount] = contact;
        hitDirections[hitCount] = direction;
        hitCount++;
    }

    // Hits are reported after the move is complete, so a callback sees the body where it ended.
    private void RaiseHits()
    {
        int count = hitCount;
        // Reset before the early return, so hits without a listener do not pile up into the next
        // report.
        hitCount = 0;
        if (count == 0 || !PhysicsCallbacks.MayListen(this, PhysicsCallbacks.CharacterHitBit)) return;
        IReadOnlyList<Component> components = SceneObject.Components;
        for (int h = 0; h < count; h++)
        {
            SweepContact contact = hits[h];
            // A callback for an earlier hit may have unregistered this collider.
            if (!contact.Collider.IsRegistered) continue;
            hitReport.Body = this;
            hitReport.Collider = contact.Collider;
            hitReport.Point = contact.Point;
            hitReport.Normal = contact.Normal;
            hitReport.MoveDirection = hitDirections[h];
            hitReport.MoveLength = contact.Travel;
            for (int i = 0; i < components.Count; i++)
            {
                // MayListen answers for the whole object and counts disabled behaviours, so each
                // one is checked here.
                if (components[i] is not Behaviour b || (PhysicsCallbacks.Of(b) & PhysicsCallbacks.CharacterHitBit) == 0) continue;
                if (!b.IsActiveAndEnabled) continue;
                try
                {
                    b.CallCharacterBodyHit(hitReport);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
        }
    }
}
