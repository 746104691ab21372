namespace Blockrail.Engine.Core;

/// <summary>
/// Behaviours that receive one callback, kept sorted by execution order then creation order.
/// Removal is lazy (destroyed entries are skipped and compacted later) so iteration stays stable.
/// </summary>
internal sealed class CallbackList
{
    private Behaviour[] items = [];
    private int count;
    private int iterating;
    private bool needsCompaction;

    public int Count => count;

    /// <summary>The backing array; only the first <see cref="Count"/> entries are in the list.</summary>
    public Behaviour[] Items => items;

    public void Add(Behaviour b)
    {
        int order = BehaviourTypeInfo.Of(b.GetType()).Order;
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            Behaviour m = items[mid];
            int mo = BehaviourTypeInfo.Of(m.GetType()).Order;
            if (mo < order || (mo == order && m.CreationSerial < b.CreationSerial)) lo = mid + 1;
            else hi = mid;
        }
        if (count == items.Length) Array.Resize(ref items, Math.Max(16, count * 2));
        Array.Copy(items, lo, items, lo + 1, count - lo);
        items[lo] = b;
        count++;
    }

    /// <summary>
    /// Marks a walk over the list as running: a scene cleared from inside a callback then leaves the entries in
    /// place until the walk ends, so the walk neither skips nor repeats a behaviour.
    /// </summary>
    public void BeginIteration() => iterating++;

    /// <summary>Ends a walk started with <see cref="BeginIteration"/>.</summary>
    public void EndIteration() => iterating--;

    public void MarkForCompaction() => needsCompaction = true;

    public void Compact()
    {
        if (!needsCompaction || iterating > 0) return;
        needsCompaction = false;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = items[i];
            if (!b.IsDestroyed) items[kept++] = b;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
    }
}
