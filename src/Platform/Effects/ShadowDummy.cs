namespace Haulier.Platform;

/// <summary>
/// Marks the child named "shadowDummy" of a <see cref="BlobShadow"/> as the quad it draws, so a template can
/// shape and place its own shadow; a copy without the marker is a plain mesh the shadow leaves alone.
/// </summary>
public sealed class ShadowDummy : Behaviour
{
}
