using Haulier.Platform;

namespace Haulier.Game.Content.Traffic;

/// <summary>Where a vehicle's lamps sit, as mirrored pairs: x across, y up, at the front or the rear face.</summary>
internal readonly record struct LampPlan(float x, float y, float front, float rear, float width, float height);

/// <summary>
/// One kind of traffic vehicle: its body sections, size, wheels, lamps and how it drives. Measures are metres
/// from the vehicle's middle on the ground, +z forward; speeds are metres a second along the lane.
/// </summary>
internal sealed class CarDesign
{
    public required string name;
    public required Station[][] sections;
    public required float length;
    public required float width;
    public required float height;
    public required float wheelRadius;
    public required float[] axles;
    public required float track;
    public required LampPlan lamps;
    public float maxSpeed = 24f;
    public float mass = 1300f;
    /// <summary>Share of the gap to the top speed closed each second, by speed: small vehicles pull away quicker.</summary>
    public float pull = 0.5f;
    public bool isCar = true;
    public bool allowOverTake = true;
    public bool hasTrailer;
    /// <summary>The body rides this far ahead of the lane point, so a long rig's tail stays where followers expect it.</summary>
    public float bodyAhead;
    /// <summary>The length the car keeps gaps by (its crash sensor), centred this far behind the body.</summary>
    public float gapLength;
    public float gapBack;
    public Material[] paints = Array.Empty<Material>();
    /// <summary>The engine's pitch: a small petrol engine hums higher than a lorry's diesel.</summary>
    public float enginePitch = 1f;

    public const float Sill = 0.3f;

    /// <summary>Stations from a start to an end with window pillars every <paramref name="bay"/> metres.</summary>
    public static IEnumerable<Station> Bays(Station start, float toZ, float bay)
    {
        int count = Math.Max(1, (int)MathF.Round((toZ - start.z) / bay));
        float step = (toZ - start.z) / count;
        for (int i = 0; i <= count; i++)
        {
            float z = start.z + step * i;
            if (i > 0 && i < count)
            {
                yield return start with { z = z - 0.06f, glass = true };
                yield return start with { z = z, glass = false };
                yield return start with { z = z + 0.06f, glass = true };
            }
            else yield return start with { z = z, glass = true };
        }
    }
}
