using System.Diagnostics;
using System.Globalization;

namespace Haulier.Bench;

/// <summary>Frame times, allocations and memory of one scenario run.</summary>
internal sealed class FrameStats
{
    private const double Mb = 1024.0 * 1024.0;

    private readonly List<double> _frameMs = new();
    private readonly List<long> _frameBytes = new();
    private long _allocatedBytes;
    private long _peakHeapBytes;
    private long _peakCommittedBytes;

    public void Add(double milliseconds, long allocatedBytes)
    {
        _frameMs.Add(milliseconds);
        _frameBytes.Add(allocatedBytes);
        _allocatedBytes += allocatedBytes;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double BytesPerFrame => _frameMs.Count == 0 ? 0 : (double)_allocatedBytes / _frameMs.Count;

    public double Percentile(double p)
    {
        if (_frameMs.Count == 0) return 0;
        double[] sorted = _frameMs.OrderBy(x => x).ToArray();
        int index = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    /// <summary>Notes the managed heap's size and what the collector holds committed, for the run's peaks.</summary>
    public void SampleHeap()
    {
        _peakHeapBytes = Math.Max(_peakHeapBytes, GC.GetTotalMemory(false));
        _peakCommittedBytes = Math.Max(_peakCommittedBytes, GC.GetGCMemoryInfo().TotalCommittedBytes);
    }

    /// <summary>
    /// How the allocations spread over the frames: a mean can hide a few large one-off frames (a tile streamed
    /// in) over steady frames that allocate nothing, or a small cost paid every frame.
    /// </summary>
    public string AllocationSpread()
    {
        if (_frameBytes.Count == 0) return "no frames";
        long[] sorted = _frameBytes.OrderBy(x => x).ToArray();
        int allocating = sorted.Count(b => b > 0);
        int top = Math.Max(1, sorted.Length / 100);
        double rest = sorted.Take(sorted.Length - top).Average();
        string largest = string.Join(", ", sorted.Reverse().Take(5).Where(b => b > 0).Select(b => (b / 1024.0).ToString("F1", CultureInfo.InvariantCulture)));
        return string.Format(CultureInfo.InvariantCulture,
            "{0} of {1} frames allocate, median {2} B/frame; without the largest 1 % {3:F1} B/frame; largest {4} KB",
            allocating, sorted.Length, sorted[sorted.Length / 2], rest, largest.Length == 0 ? "-" : largest);
    }

    public string HeapPeaks()
    {
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        return string.Format(CultureInfo.InvariantCulture,
            "managed heap peak {0:F1} MB (committed peak {1:F1} MB; at the end {2:F1} MB live of {3:F1} MB committed)",
            _peakHeapBytes / Mb, _peakCommittedBytes / Mb, GC.GetTotalMemory(false) / Mb, info.TotalCommittedBytes / Mb);
    }

    public static long PeakWorkingSetMb()
    {
        using Process self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024 * 1024);
    }
}
