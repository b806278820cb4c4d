/*
 * Times an operation by running it untimed first, collecting garbage, then taking a timestamp
 * around each run. Allocation is read for the calling thread alone, while the gen0 count is for
 * the whole process.
 */
using System.Diagnostics;

namespace Lateral.Bench;

/// <summary>Times one operation many times after a warm-up; reports the median, the 95th percentile and the bytes allocated per run.</summary>
internal static class Measure
{
    public static void Run(string name, Action op, int warmup = 3000, int runs = 5000, double targetMs = double.NaN)
    {
        for (int i = 0; i < warmup; i++) op();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Allocated before the byte counter is read, so the array is not charged to the operation.
        var ticks = new long[runs];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            op();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int gcs = GC.CollectionCount(0) - gc0;
        Array.Sort(ticks);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        // Needs at least one run; with 5000 sorted runs the median is entry 2500 and p95 entry
        // 4750.
        double median = Ms(ticks[runs / 2]);
        string verdict = double.IsNaN(targetMs) ? "" : median < targetMs ? $"  (target < {targetMs} ms: met)" : $"  (target < {targetMs} ms: MISSED)";
        Console.WriteLine($"{name,-52} median {median,8:0.0000} ms  p95 {Ms(ticks[runs * 95 / 100]),8:0.0000} ms  alloc {bytes / (double)runs,9:0} B/run  gen0 {gcs,3}{verdict}");
    }
}
