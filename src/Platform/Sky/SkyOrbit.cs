namespace Haulier.Platform.Sky;

/// <summary>
/// Where the sun and moon stand at an hour: circles around a pole tilted towards the north by
/// <see cref="tilt"/> degrees, the sun lifted north of the middle by <see cref="lift"/> degrees (a long
/// summer day), the moon across from it. x is east, y up, z north.
/// </summary>
public sealed class SkyOrbit
{
    /// <summary>Angle between the pole and the zenith; the noon sun stands this far from overhead, less the lift.</summary>
    public float tilt = 35f;

    /// <summary>How far the sun's circle lies north of the middle; the default gives sunrise near 5 and sunset near 19.</summary>
    public float lift = 20f;

    /// <summary>Unit direction towards the sun; highest at noon, lowest at midnight.</summary>
    public Vector3 SunDirection(float hour) => Direction(hour, lift);

    /// <summary>Unit direction towards the moon: half a day behind the sun and south of the middle, high at midnight.</summary>
    public Vector3 MoonDirection(float hour) => Direction(hour + 12f, -lift);

    private Vector3 Direction(float hour, float liftDegrees)
    {
        float hourAngle = (hour - 12f) * 15f * Mathf.Deg2Rad;
        float tiltRad = tilt * Mathf.Deg2Rad, liftRad = liftDegrees * Mathf.Deg2Rad;
        var pole = new Vector3(0f, MathF.Sin(tiltRad), MathF.Cos(tiltRad));
        var noon = new Vector3(0f, MathF.Cos(tiltRad), -MathF.Sin(tiltRad));
        Vector3 onCircle = noon * MathF.Cos(hourAngle) + Vector3.left * MathF.Sin(hourAngle);
        return (pole * MathF.Sin(liftRad) + onCircle * MathF.Cos(liftRad)).normalized;
    }
}
