using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// Fuel: a multiplier of the engine's own fuel flow by how the truck is driven (pulling away hard and a
/// heavy trailer burn more, idling less), taken from the tank every half second and counted for the job
/// while a trailer is coupled.
/// </summary>
public sealed partial class TruckController
{
    /// <summary>Fuel-rate units that make a litre at one tick.</summary>
    public const float UnitsPerLitre = 1000000f / 1.3f;

    /// <summary>The multiplier while idling, from the engine's idle torque and the axles.</summary>
    public float idleFuelConsumption;
    public float fuelMultiplier = 1f;

    private void ComputeFuelMultiplier()
    {
        if (gear != 0)
        {
            if (throttle > 0f)
            {
                float m = trailerMassMultiplier;
                float d = gear < 0 ? 25f : m == 1f ? 60f : isRoadGradeSet ? 30f : 40f;
                fuelMultiplier = Mathf.Clamp(m * (1f - Mathf.Abs(speedInKph) / d) * 10f, 1f, 10f);
            }
            else
            {
                fuelMultiplier = speedInKph < 2f ? idleFuelConsumption : 1f;
            }
            return;
        }
        fuelMultiplier = speed < 2f || throttle == 0f ? idleFuelConsumption : 0.5f;
    }

    private void TickFuel()
    {
        if (fuelRate > 0f)
        {
            if (GameObjectHolder.isTrailerConnected) totalJobFuel += fuelRate;
            // An empty tank stays empty: a negative one would be saved and shown.
            fuelLeft = Mathf.Max(0f, fuelLeft - fuelRate / UnitsPerLitre);
        }
        fuel = fuelLeft / fuelTankCapacity;
    }
}
