namespace Haulier.Platform;

/// <summary>
/// Interleaved samples handed from the main thread, which mixes, to the device thread, which
/// plays: one writer and one reader, no locks. The device reads silence when it runs dry.
/// </summary>
internal sealed class AudioRingBuffer
{
    private readonly float[] _samples;
    private readonly int _mask;
    private long _written;
    private long _read;

    /// <param name="capacitySamples">Rounded up to a power of two.</param>
    public AudioRingBuffer(int capacitySamples)
    {
        int size = 1;
        while (size < capacitySamples) size <<= 1;
        _samples = new float[size];
        _mask = size - 1;
    }

    public int capacity => _samples.Length;

    /// <summary>Samples written and not yet read.</summary>
    public int count => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>Writes what fits and returns how many samples that was.</summary>
    public int Write(ReadOnlySpan<float> source)
    {
        long written = _written;
        int free = capacity - (int)(written - Volatile.Read(ref _read));
        int n = Math.Min(free, source.Length);
        int start = (int)(written & _mask);
        int first = Math.Min(n, capacity - start);
        source[..first].CopyTo(_samples.AsSpan(start));
        source[first..n].CopyTo(_samples);
        Volatile.Write(ref _written, written + n);
        return n;
    }

    /// <summary>Fills the destination with what is there, the rest with silence; returns how many samples were real.</summary>
    public int Read(Span<float> destination)
    {
        long read = _read;
        int n = Math.Min(destination.Length, (int)(Volatile.Read(ref _written) - read));
        int start = (int)(read & _mask);
        int first = Math.Min(n, capacity - start);
        _samples.AsSpan(start, first).CopyTo(destination);
        _samples.AsSpan(0, n - first).CopyTo(destination[first..]);
        destination[n..].Clear();
        Volatile.Write(ref _read, read + n);
        return n;
    }
}
