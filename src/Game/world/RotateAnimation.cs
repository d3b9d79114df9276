using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>Turns a prop (a wind turbine's rotor) about one of its own axes, a small step 20 times a second, at a random pace.</summary>
public sealed class RotateAnimation : Behaviour
{
    private const float StepInterval = 0.05f;

    public string axis = "x";
    private Vector3 a;
    private float speed = 1f;
    private float time;

    protected override void Start()
    {
        a = axis switch
        {
            "x" => new Vector3(-1f, 0f, 0f),
            "y" => new Vector3(0f, 1f, 0f),
            "z" => new Vector3(0f, 0f, 1f),
            _ => Vector3.zero,
        };
        speed = Random.Range(0.7f, 2f);
    }

    protected override void Update()
    {
        time += Time.deltaTime;
        if (time <= StepInterval) return;
        transform.Rotate(a * speed);
        time = 0f;
    }
}
