namespace Haulier.Platform.TouchInput;

/// <summary>Receives this frame's fingers; the span is only valid during the call.</summary>
public delegate void FingersHandler(ReadOnlySpan<Finger> fingers);
