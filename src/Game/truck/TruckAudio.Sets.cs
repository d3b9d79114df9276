using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>The sound sets a truck's sound template fills in: engine layers, extras, tyres, impacts, drags and wind.</summary>
public sealed partial class TruckAudio
{
    [Serializable]
    public sealed class Engine
    {
        public enum Type
        {
            Load = 0,
            Unload = 1,
            Exhaust = 2,
            NoFuel = 3,
        }

        /// <summary>One engine layer: its clips in rising rpm order cross-fade by rpm.</summary>
        [Serializable]
        public sealed class Sound
        {
            public Type type;
            public AudioMixerGroup? mixerGroup;
            public float pitchMultiplier = 1f;
            public Data[] data = [];
        }

        /// <summary>One looped clip of a layer and the rpm span it plays over.</summary>
        [Serializable]
        public sealed class Data
        {
            [NonSerialized] public AudioSource? audioSource;
            public AudioClip? clip;
            /// <summary>Scales the pitch; 0 leaves it unscaled.</summary>
            public float pitchMultiplier;
            /// <summary>The rpm at which the clip plays at its own pitch.</summary>
            public int pitch;
            public int minRpm;
            public int maxRpm;
            public float volume = 1f;
            /// <summary>The fade factor of the last step.</summary>
            [NonSerialized] public float percentage;
        }

        /// <summary>Maps rpm onto the rpm the layers play at, for the gears listed.</summary>
        [Serializable]
        public sealed class Curve
        {
            public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            public int[] gears = [];
        }

        [Serializable]
        public sealed class OtherSound
        {
            [NonSerialized] public AudioSource? source;
            public AudioClip? clip;
            public float maxVolume = 1f;
            public AudioMixerGroup? mixerGroup;
            [NonSerialized] public bool isActive;
        }

        public Sound[] sounds = [];
        public bool dropUnloadVolumeOnIdle;
        public bool useCurves = true;
        public Curve[] curves = [];
        public AudioClip? engineStart;
        public AudioClip? engineStartBad;
        public AudioClip? engineStop;
        public AudioClip? retarder;
        [NonSerialized] public AudioSource? retarderSource;
        [NonSerialized] public AudioSource? engineStartStop;
        public OtherSound engineBrake = new();
        public OtherSound turbo = new();
        /// <summary>Widens every clip's rpm span on both sides.</summary>
        public float rpmMultiplier = 0.15f;
        // The span the curves map; each clip plays over its own span.
        public float minRpm = 550f;
        public float maxRpm = 2500f;
    }

    [Serializable]
    public sealed class Extras
    {
        public AudioSource? gearAir;
        public AudioSource? brakeAir;
        public AudioSource? dryer;
        public AudioSource? randomAir;
        public AudioClip[] gearAirClips = [];
        public AudioClip[] brakeAirClips = [];
        public AudioClip[] dryerClips = [];
        public AudioClip[] randomAirClips = [];
        public AudioSource? brakeDisk;
        public AudioSource? reverse;
        public AudioSource? horn;
        public AudioSource? hornEnd;
        public bool hasHornEnd;
        public AudioSource? blinkerOn;
        public AudioSource? blinkerOff;
        public AudioSource? wiper;
        public AudioSource? interiorRain;
        /// <summary>The lift axle's air and clunk, played by the suspension.</summary>
        public AudioSource? liftAxle;
    }

    [Serializable]
    public sealed class TireNoise
    {
        [NonSerialized] public AudioSource? audioSource;
        public AudioClip? clip;
        /// <summary>km/h.</summary>
        public float minSpeed;
        public float maxSpeed;
    }

    [Serializable]
    public sealed class Wheels
    {
        public AudioSource? skidAudioSource;
        public float skidMinSlip = 2f;
        public float skidMaxSlip = 7f;
        // The pitch falls as the slip grows.
        public float skidMinPitch = 0.9f;
        public float skidMaxPitch = 0.8f;
        public float skidMaxVolume = 0.75f;
        public AudioSource? offroadAudioSource;
        public float offroadMinSpeed = 1f;
        public float offroadMaxSpeed = 20f;
        public float offroadMinPitch = 0.3f;
        public float offroadMaxPitch = 2.5f;
        public float offroadMinVolume = 0.3f;
        public float offroadMaxVolume = 0.6f;
        /// <summary>The steering pump, which the driver input drives.</summary>
        public AudioSource? wheelTurning;
        public AudioClip? bumpAudioClip;
        public float bumpMinForceDelta = 2000f;
        public float bumpMaxForceDelta = 18000f;
        public float bumpMinVolume = 0.2f;
        public float bumpMaxVolume = 0.6f;
        public TireNoise[] tireNoises = [];
    }

    [Serializable]
    public sealed class Impacts
    {
        public AudioClip? hardImpactAudioClip;
        public AudioClip? softImpactAudioClip;
        public float minSpeed = 0.1f;
        public float maxSpeed = 10f;
        public float minPitch = 0.3f;
        public float maxPitch = 0.6f;
        public float randomPitch = 0.2f;
        public float minVolume = 0.7f;
        public float maxVolume = 1f;
        public float randomVolume = 0.2f;
    }

    [Serializable]
    public sealed class Drags
    {
        public AudioSource? hardDragAudioSource;
        public AudioSource? softDragAudioSource;
        public float minSpeed = 2f;
        public float maxSpeed = 20f;
        public float minPitch = 0.6f;
        public float maxPitch = 0.8f;
        public float minVolume = 0.8f;
        public float maxVolume = 1f;
        public AudioClip? scratchAudioClip;
        public float scratchRandomThreshold = 0.02f;
        public float scratchMinSpeed = 2f;
        public float scratchMinInterval = 0.2f;
        public float scratchMinPitch = 0.7f;
        public float scratchMaxPitch = 1.1f;
        public float scratchMinVolume = 0.9f;
        public float scratchMaxVolume = 1f;
    }

    [Serializable]
    public sealed class Wind
    {
        public AudioSource? windAudioSource;
        public float minSpeed = 3f;
        public float maxSpeed = 30f;
        public float minPitch = 0.5f;
        public float maxPitch = 1f;
        public float maxVolume = 0.5f;
    }

    public sealed class WheelAudioData
    {
        public float lastDownforce;
        public float lastWheelBumpTime;
    }
}
