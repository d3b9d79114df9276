using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// Mud and dust on the body, on the half-second tick: rain draws the mud towards half, washes the dust
/// off and leaves the body wet; after the rain the mud sets, the body dries for half an hour of game time
/// and then gathers dust with the distance driven.
/// </summary>
public sealed partial class TruckController
{
    private const float DryingHours = 0.5f;
    private static readonly int DirtinessId = Shader.PropertyToID("_Dirtiness");
    private static readonly int DustinessId = Shader.PropertyToID("_Dustiness");

    /// <summary>Rain falls on the truck; the sky sets it.</summary>
    public bool isRaining;
    /// <summary>The truck has been rained on since it last dried.</summary>
    public bool rained;
    /// <summary>The body has dried since the last rain.</summary>
    public bool dried;
    /// <summary>The sky's hour at which the body last dried.</summary>
    public float dirtDriedHour;

    private static float hour
    {
        get
        {
            SkyValues? sky = GameObjectHolder.skyValues;
            if (sky != null) return sky.hour;
            Absent.Skip("SkyValues", "drying the truck after rain");
            return 0f;
        }
    }

    private void SetUpDirt()
    {
        dirtDriedHour = hour - 0.3f;
        rained = dirtiness > 0.4f;
    }

    private void WetDirt()
    {
        float c = Mathf.Clamp(speedInKph, 5f, 120f);
        bool settling = dirtiness <= 0.5f;
        dirtiness += settling ? c * 0.00004f : c * -0.0001f;
        Shader.SetGlobalFloat(DirtinessId, dirtiness);
        if (dustiness > 0f)
        {
            dustiness = Mathf.Max(0f, dustiness - c * 0.001f);
            Shader.SetGlobalFloat(DustinessId, dustiness);
        }
        if (settling) orgDirtiness = dirtiness;
    }

    private void DryDirt()
    {
        if (rained && dirtiness < 1f)
        {
            dirtiness += 0.0015f;
            if (dirtiness >= 1f)
            {
                dirtiness = 1f;
                rained = false;
                dirtDriedHour = hour;
            }
            Shader.SetGlobalFloat(DirtinessId, dirtiness);
            if (dustiness > 0f)
            {
                dustiness = Mathf.Max(0f, dustiness - 0.1f);
                Shader.SetGlobalFloat(DustinessId, dustiness);
            }
            orgDirtiness = dirtiness;
            return;
        }
        if (!dried)
        {
            // Counted round the clock, so a body that dries late in the evening is dry after midnight.
            if ((hour - dirtDriedHour + 24f) % 24f <= DryingHours) return;
            dried = true;
        }
        if (dustiness > 1.5f || speedInKph <= 1f) return;
        dustiness += speedInKph * 0.00005f;
        Shader.SetGlobalFloat(DustinessId, dustiness);
        if (dirtiness <= 0.9f) return;
        dirtiness = orgDirtiness - dustiness / 12.5f;
        Shader.SetGlobalFloat(DirtinessId, dirtiness);
    }
}
