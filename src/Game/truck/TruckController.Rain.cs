using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The rain steps of the driving pass: the windscreen drops steered by speed, braking and steering, and
/// the tyre spray and mist behind the wheels by speed and rain, moved to the axle the truck drives away from
/// (the spray's placing is the rain set-up's, beside its parts).
/// </summary>
public sealed partial class TruckController
{
    // Spray per km/h above its start speed, at full rain above the drizzle that throws none.
    private const float SprayScale = 2.5f * 0.7f;
    private const float DrizzleRain = 0.4f;

    // Every third frame while it rains on the glass in front of the driver.
    partial void UpdateRainDrops()
    {
        if (!rainingInCab) return;
        float k = speedInKph, b = brake, s = steer;
        if (rainDropVelocity != null)
        {
            rainDropVelocity.y = Mathf.Lerp(k, -k, b) - 10f;
            rainDropVelocity.x = k * s * -5f;
            rainDropVelocity.radial = 1.2f * k - 1.5f * k * s;
        }
        if (rainDropTrailVelocity != null)
        {
            rainDropTrailVelocity.x = k * s * -5f;
            rainDropTrailVelocity.y = Mathf.Lerp(5f * k, -5f * k, b) - 150f;
            rainDropTrailVelocity.radial = 1.2f * k - 1.5f * k * s;
        }
        if (rainDropTrailTransform != null) rainDropTrailTransform.localPosition = new Vector3(0f, 3f - Mathf.Clamp(k / 10f, 0f, 6f), 0f);
        if (rainDropNoise != null) rainDropNoise.strengthX = rainDropNoise.strengthZ = 0.1f * k + 1f;
        if (rainDropTrailLong != null) rainDropTrailLong.lifetime = 0.5f - 0.2f * Mathf.Clamp(k / 77f, 0f, 1f);
        float sideX = Mathf.Lerp(-2f * k, 3f * k, b);
        if (rainDropSideVelocity != null)
        {
            rainDropSideVelocity.x = sideX;
            rainDropSideVelocity.y = 0.3f * k - 15f;
        }
        if (rainDropSideTrailVelocity != null)
        {
            rainDropSideTrailVelocity.x = sideX;
            rainDropSideTrailVelocity.y = 2.4f * k - 150f;
        }
        // Standing with the wipers off the drops sit still; once moving they run in trails again.
        if (rainDropTrail == null) return;
        if (k < 10f && !rainDropsTrailClosed && wiperSpeed == 0f)
        {
            rainDropTrail.ratio = 0f;
            rainDropsTrailClosed = true;
        }
        else if (k > 10f && rainDropsTrailClosed)
        {
            rainDropTrail.ratio = 0.5f;
            rainDropsTrailClosed = false;
        }
    }

    // The half-second tick while it rains, before the wet dirt.
    partial void TickRain()
    {
        float k = speedInKph;
        if (rainDropVelocity != null)
        {
            rainDropVelocity.y = 1.5f * k - 10f;
            rainDropVelocity.radial = k;
            rainDropVelocity.x = k * steer * -5f;
        }
        if (rainSplashLeft == null) return;
        float mist = SprayRate(k, 20f);
        float spray = SprayRate(k, 10f);
        SetRate(mistEmmission, mist);
        SetRate(rightSplashEmission, spray);
        SetRate(leftSplashEmission, spray);
        if (!GameObjectHolder.isTrailerConnected) return;
        SetRate(trailerMistEmmission, mist);
        SetRate(trailerRightSplashEmission, spray);
        SetRate(trailerLeftSplashEmission, spray);
    }

    // A gear change in the rain moves the spray to the axle the truck now drives away from.
    partial void MoveRainSplash()
    {
        if (!isRaining || gear == 0) return;
        SetRainSplashPosition(gear > 0);
        Jobs.TrailerController? trailer = GameObjectHolder.trailer;
        if (GameObjectHolder.isTrailerConnected && trailer != null) trailer.SetRainSplashPosition(gear > 0);
    }

    private float steer => standardInput == null ? 0f : standardInput.externalSteer;

    // Light rain throws no spray: below the drizzle the rate stays at 0 instead of turning negative.
    private float SprayRate(float kph, float startKph)
        => kph > startKph ? Mathf.Max(0f, (kph - startKph) * (rainIntensity - DrizzleRain) * SprayScale) : 0f;

    private static void SetRate(ParticleSystem.EmissionModule? emission, float rate)
    {
        if (emission != null) emission.rateOverTime = rate;
    }
}
