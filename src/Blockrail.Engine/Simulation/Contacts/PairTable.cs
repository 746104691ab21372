using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>
/// Collider pairs in touch, stamped with the step that last saw them, so each step can tell
/// new pairs (enter), kept pairs (stay) and lost pairs (exit).
/// </summary>
internal sealed class PairTable
{
    private readonly Dictionary<ulong, Entry> entries = new(256);
    private readonly List<ulong> scratch = new();

    /// <summary>Marks the pair as seen in this step. Returns false when it was already seen in it.</summary>
    public bool Touch(Collider a, Collider b, int step, out bool isNew)
    {
        ulong key = KeyOf(a, b);
        ref Entry e = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool exists);
        isNew = !exists;
        if (exists && e.Step == step) return false;
        if (!exists)
        {
            e.A = a;
            e.B = b;
        }
        e.Step = step;
        return true;
    }

    /// <summary>Removes the pairs not seen in this step and hands each to the callback.</summary>
    public void TakeLost<TSink>(int step, ref TSink sink) where TSink : struct, ILostPairSink
    {
        foreach (KeyValuePair<ulong, Entry> kv in entries)
        {
            if (kv.Value.Step == step) continue;
            sink.Lost(kv.Value.A, kv.Value.B);
            entries.Remove(kv.Key);
        }
    }

    /// <summary>Forgets every pair of the collider without reporting them.</summary>
    public void Forget(Collider collider)
    {
        if (entries.Count == 0) return;
        scratch.Clear();
        foreach (KeyValuePair<ulong, Entry> kv in entries)
        {
            if (ReferenceEquals(kv.Value.A, collider) || ReferenceEquals(kv.Value.B, collider)) scratch.Add(kv.Key);
        }
        foreach (ulong key in scratch) entries.Remove(key);
    }

    private static ulong KeyOf(Collider a, Collider b)
    {
        uint x = (uint)a.InstanceId, y = (uint)b.InstanceId;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    private struct Entry
    {
        public Collider A;
        public Collider B;
        public int Step;
    }
}
