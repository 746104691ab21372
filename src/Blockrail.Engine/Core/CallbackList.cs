namespace Blockrail.Engine.Core;

/// <summary>
/// Behaviours that receive one callback, kept sorted by execution order then creation order.
/// Removal is lazy (destroyed entries are skipped and compacted later) so iteration stays stable.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Behaviour> items = new();
    private bool needsCompaction;

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b)
    {
        int order = BehaviourTypeInfo.Of(b.GetType()).Order;
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            Behaviour m = items[mid];
            int mo = BehaviourTypeInfo.Of(m.GetType()).Order;
            if (mo < order || (mo == order && m.CreationSerial < b.CreationSerial)) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, b);
    }

    public void MarkForCompaction() => needsCompaction = true;

    public void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        items.RemoveAll(static b => b.IsDestroyed);
    }

    public void Clear() => items.Clear();
}
