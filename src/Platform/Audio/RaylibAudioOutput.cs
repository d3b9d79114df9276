using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haulier.Platform;

/// <summary>
/// The sound device through Raylib. Raylib only plays the finished stream: the main thread mixes
/// into a ring buffer kept about <see cref="LeadSeconds"/> ahead, and the device thread's callback
/// drains it. Nothing on the device thread touches game state.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private const float LeadSeconds = 0.07f;
    private const int DeviceBufferFrames = 1024;

    // The callback is a static entry point, so the buffer it drains is static too; one device at a time.
    private static volatile AudioRingBuffer? _playing;

    private readonly AudioRingBuffer _ring = new(AudioSettings.outputSampleRate / 2 * 2);
    private AudioStream _stream;
    private bool _open;

    /// <summary>Opens the default device; false, with the reason, when there is none.</summary>
    public bool TryOpen(out string? failure)
    {
        failure = null;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                failure = "no sound device could be opened";
                return false;
            }
            Raylib.SetAudioStreamBufferSizeDefault(DeviceBufferFrames);
            _stream = Raylib.LoadAudioStream((uint)AudioSettings.outputSampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Raylib.CloseAudioDevice();
                failure = "the sound device refused a 48 kHz stereo stream";
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = "the audio library could not be loaded: " + e.Message;
            return false;
        }
        _playing = _ring;
        Raylib.SetAudioStreamCallback(_stream, &FillFromRing);
        Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    public int FramesWanted(float unscaledDeltaTime)
    {
        int lead = (int)(LeadSeconds * AudioSettings.outputSampleRate);
        return Math.Max(0, lead - _ring.count / 2);
    }

    public void Write(float[] stereo, int frames) => _ring.Write(stereo.AsSpan(0, frames * 2));

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        _playing = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void FillFromRing(void* buffer, uint frames)
    {
        var destination = new Span<float>(buffer, (int)frames * 2);
        AudioRingBuffer? ring = _playing;
        if (ring is null) destination.Clear();
        else ring.Read(destination);
    }
}
