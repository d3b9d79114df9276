namespace Haulier.Platform;

/// <summary>
/// A place renderers take their reflections from (<see cref="Renderer.probeAnchor"/>). Programs that
/// declare <c>uniform float _ReflectionIntensity;</c> receive this probe's intensity, or 0 for a renderer
/// anchored anywhere else: an anchor without a probe means no reflection. Renderers without an anchor
/// take <see cref="RenderSettings.reflectionIntensity"/>.
/// </summary>
public sealed class ReflectionProbe : Behaviour
{
    public float intensity = 1f;
}
