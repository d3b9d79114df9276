using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

public sealed partial class WheelInfo
{
    /// <summary>
    /// One axle's suspension, front to rear: its base spring rates and softening shares for each state
    /// (solo or coupled, the liftable axle down or up) and the state of the running blend. A base rate of 0
    /// leaves the axle out of blends into that state.
    /// </summary>
    [Serializable]
    public sealed class SpringSetting
    {
        public bool liftable;
        public bool isRear;
        public float spring;
        public float liftedSpring;
        public float trailerSpring;
        public float liftedTrailerSpring;
        public float springRateMultiplier;
        public float springRateTrailerMultiplier;
        public float liftedSpringRateMultiplier;
        public float liftedTrailerSpringRateMultiplier;
        public VehicleWheel[] wheels = [];
        /// <summary>Spring rate at the start of the running blend.</summary>
        public float currentSpring;
        /// <summary>Target of the running blend; 0 keeps the axle out of it.</summary>
        public float toSpring;
        /// <summary>Suspension anchor of the wheels while the liftable axle is up; 0 leaves the anchor alone.</summary>
        public float liftedAnchor;

        public float BaseRate(bool lift, bool trailer) => (lift, trailer) switch
        {
            (false, false) => spring,
            (true, false) => liftedSpring,
            (false, true) => trailerSpring,
            _ => liftedTrailerSpring,
        };

        public float Share(bool lifted, bool trailer) => (lifted, trailer) switch
        {
            (false, false) => springRateMultiplier,
            (true, false) => liftedSpringRateMultiplier,
            (false, true) => springRateTrailerMultiplier,
            _ => liftedTrailerSpringRateMultiplier,
        };
    }
}
