namespace Haulier.Platform;

/// <summary>The basic wave shapes the synth draws tones with.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
