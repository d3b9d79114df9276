using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>Spins a map icon about the vertical: one turn eased by <see cref="curve"/>, about 4.6 s at any frame rate.</summary>
public sealed class MapIconAnimation : Behaviour
{
    public const float Restart = 0.99f;

    public AnimationCurve curve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public float x;

    protected override void Update()
    {
        x = Mathf.Lerp(x, 1f, Time.deltaTime);
        transform.rotation = Quaternion.Euler(0f, curve.Evaluate(x) * 360f, 0f);
        if (x >= Restart) x = 0f;
    }
}
