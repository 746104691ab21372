/*
 * Measures how long a preferences store takes to save, against writing the same bytes plainly. Run
 * fills a store in a scratch folder, times repeated flushes through Measure, and measures
 * allocations over one further flush. It then reads the saved file back and times WriteSynced on
 * those bytes, so both sides write the same amount to the same folder. The medians give the ratio
 * and the cost per key.
 */
using System.Diagnostics;
using Blockrail.Engine.Storage;

namespace Blockrail.Bench;

/// <summary>
/// Time to flush a preferences store of 2,000 keys (serialise, write and sync the temporary file, rotate the
/// backup, rename), beside a plain synced write of the same number of bytes on the same disk.
/// </summary>
public sealed class StoreFlushBenchmark : IBenchmark
{
    private const int Keys = 2000;
    /// <summary>
    /// An odd count, so the sorted times have one true middle value, at index 50.
    /// </summary>
    private const int Repeats = 101;

    /// <inheritdoc />
    public string Name => "store-flush";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using QuietConsole logsOff = QuietConsole.Begin();
        using var folder = new ScratchFolder();
        PreferenceStore store = Fill(PreferenceStore.Open(Path.Combine(folder.Path, PreferenceStore.DefaultFileName)));
        double[] flush = Measure(i =>
        {
            // The round number keeps growing, so each timed flush has a changed value to save.
            store.SetInt("Key_0000", i);
            // A failed flush stops the benchmark, so its time cannot slip in among those of real
            // writes.
            if (!store.Flush()) throw new IOException("flush failed; see the log");
        });
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // Rounds count up from 0, so -1 differs from whatever the last round stored. The byte
        // count covers this change as well as the flush.
        store.SetInt("Key_0000", -1);
        store.Flush();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        byte[] bytes = File.ReadAllBytes(store.FilePath!);
        string rawPath = Path.Combine(folder.Path, "raw.bin");
        double[] raw = Measure(_ => WriteSynced(rawPath, bytes));

        double storeMedian = Median(flush), rawMedian = Median(raw);
        output.WriteLine($"store flush, {Keys} keys ({bytes.Length / 1024.0:F1} KiB file): median {storeMedian:F3} ms, " +
                         $"min {flush.Min():F3} ms, max {flush.Max():F3} ms over {Repeats} flushes; {allocated} bytes allocated per flush");
        output.WriteLine($"plain synced write of the same bytes: median {rawMedian:F3} ms");
        // Milliseconds times 1e6 over the keys: a 4 ms median over 2,000 keys is 2,000 ns per key.
        // The second figure first subtracts the plain write, leaving what the store adds to it.
        output.WriteLine($"ratio store/plain: {storeMedian / rawMedian:F2}x; the store costs {storeMedian * 1e6 / Keys:F0} ns per key "
                         + $"({(storeMedian - rawMedian) * 1e6 / Keys:F0} ns per key beside the plain write)");
    }

    private static PreferenceStore Fill(PreferenceStore store)
    {
        for (int i = 0; i < Keys; i++)
        {
            string key = $"Key_{i:D4}";
            // A fixed mix of types: 1,000 whole numbers, 500 floats and 500 strings. For example,
            // key 5 holds 185, key 6 holds 6/7 and key 7 holds "value 7".
            switch (i % 4)
            {
                case 0:
                case 1:
                    store.SetInt(key, i * 37);
                    break;
                case 2:
                    store.SetFloat(key, i / 7f);
                    break;
                default:
                    store.SetString(key, "value " + i);
                    break;
            }
        }
        return store;
    }

    private static double[] Measure(Action<int> run)
    {
        int round = 0;
        // Warm-up and timed runs share one counter, so the timed runs carry on from the warm-up's
        // last number and never repeat a value.
        Warmup.Run(() => run(round++));
        var times = new double[Repeats];
        for (int i = 0; i < Repeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            run(round++);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    private static void WriteSynced(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Asks the system to put the data on the disk; a plain Flush could leave it in the
        // system's cache and make this baseline look too cheap.
        stream.Flush(flushToDisk: true);
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, so the caller's times stay in the order they were taken.
        double[] sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
