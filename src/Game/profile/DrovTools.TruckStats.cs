namespace Haulier.Game.Profile;

public static partial class DrovTools
{
    /// <summary>
    /// The three ratings of a configuration, unclamped (bar screens clamp them): normal cargo,
    /// heavy cargo and manoeuvrability from length, axles, power and gearing.
    /// </summary>
    public static Kelm.TruckStats GetTruckStats(float chassisLength, int axleCount, int poweredAxles, int drivenAxles,
        int horsepower, float differentialRatio, float firstGearRatio, bool hasRetarder)
    {
        float a = axleCount;
        float powered = poweredAxles;
        float driven = drivenAxles;
        float p = (horsepower - 300) / 700f * 0.35f;
        float gearing = differentialRatio * firstGearRatio;

        float r1 = Math.Clamp(gearing * (hasRetarder ? 0.002f : 0.001f), 0f, 0.2f);
        float h1 = Math.Clamp((a - 1.8f) / 4.5f + (powered - 0.8f) / 15f, 0f, 0.6f);
        float h2 = Math.Clamp(p, 0f, 0.2f);
        float h3 = Math.Clamp(gearing * (hasRetarder ? 0.004f : 0.003f), 0f, 0.2f);
        float length = Math.Clamp(chassisLength, 6.5f, 8f);

        return new Kelm.TruckStats
        {
            NormalCargo = 1f - ((a - 1.99f) / 4.5f + (powered - 0.99f) / 15f + p) - r1,
            HeavyCargo = h1 + h2 + h3,
            Maneuverability = 1f - (a - 0.9f) / 4.5f + (driven - 0.8f) / 5f + (7f - length) * 0.3f,
        };
    }
}
