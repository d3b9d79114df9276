using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.Rain;

/// <summary>Keeps the veil of heavier drops over the viewer, thick only as the rain pours.</summary>
public sealed class RainVeil : Behaviour
{
    public const float HeightAbove = 12f;
    public const float MaxRate = 420f;
    private ParticleSystem? _veil;

    protected override void Start() => _veil = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        Camera? main = Camera.main;
        if (main != null) transform.position = main.transform.position + new Vector3(0f, HeightAbove, 0f);
        SkyValues? sky = GameObjectHolder.skyValues;
        if (_veil != null) _veil.emission.rateOverTime = sky == null ? 0f : Mathf.Clamp01((sky.rainIntensity - 0.3f) / 0.7f) * MaxRate;
    }
}
