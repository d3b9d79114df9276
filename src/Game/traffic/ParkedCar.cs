using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>A parked car: at its start its body ("Chassis") takes one of its colours through a property block.</summary>
public sealed class ParkedCar : Behaviour
{
    public const string ChassisPath = "Chassis";
    public static readonly int BaseColorId = Shader.PropertyToID("_Color");

    public Color[] colors = Array.Empty<Color>();

    protected override void Start()
    {
        // Without colours the body keeps its template paint, as a traffic car without paints does.
        if (colors.Length == 0) return;
        Transform? chassis = transform.Find(ChassisPath);
        MeshRenderer? body = chassis == null ? null : chassis.GetComponent<MeshRenderer>();
        if (body == null) return;
        var block = new MaterialPropertyBlock();
        body.GetPropertyBlock(block);
        block.SetColor(BaseColorId, colors[Random.Range(0, colors.Length)]);
        body.SetPropertyBlock(block);
    }
}
