using System.Diagnostics;

namespace Haulier.Bench;

/// <summary>Frame times, allocations and memory of one scenario run.</summary>
internal sealed class FrameStats
{
    private readonly List<double> _frameMs = new();
    private long _allocatedBytes;

    public void Add(double milliseconds, long allocatedBytes)
    {
        _frameMs.Add(milliseconds);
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

    public static long PeakWorkingSetMb()
    {
        using Process self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024 * 1024);
    }
}
