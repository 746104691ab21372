using System.Buffers;

namespace Blockrail.Engine.Core;

/// <summary>
/// A copy of a list in an array borrowed from the shared pool, so callbacks may change the list while the copy
/// is walked, without a new array each time. Dispose gives the array back.
/// </summary>
internal readonly struct RentedCopy<T> : IDisposable where T : class
{
    private readonly T[] items;
    private readonly int count;

    public RentedCopy(IReadOnlyList<T> source)
    {
        count = source.Count;
        items = ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        for (int i = 0; i < count; i++) items[i] = source[i];
    }

    /// <summary>The copied items.</summary>
    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        // Cleared so the pool keeps no scene object alive.
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
