/*
 * Builds the finished audio clips for trucks and caches them in two static places for the life of
 * the process. A call to For looks a voice up by name and, on the first request, runs the
 * constructor, which synthesises the loops of four engine layers through Add and then the four
 * separate engine clips. Clips that don't depend on the voice sit in a single Shared object,
 * created when the shared property is first read. The layer tables drive the synthesis, and their
 * row names become the keys of the engine dictionary.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Audio.Truck;

/// <summary>
/// Every clip of a truck's sound: the engine's own per model, the rest shared by all trucks. Clips are
/// synthesised the first time a truck asks for them and kept for the rest of the run.
/// </summary>
internal sealed class TruckClips
{
    /// <summary>The rpm each engine loop plays at its own pitch, with the span it plays over, in rising order.</summary>
    public static readonly (string name, int pitch, int minRpm, int maxRpm)[] Load =
        [("Load_1", 700, 550, 900), ("Load_2", 1100, 850, 1400), ("Load_3", 1500, 1050, 1800), ("Load_4", 1900, 1550, 2500)];
    /// <summary>
    /// Add reads only the name and pitch of a row; the rpm span has no effect on the synthesised
    /// sound. Neighbouring spans may overlap, as the last two rows here do from 1550 to 1650 rpm.
    /// </summary>
    public static readonly (string name, int pitch, int minRpm, int maxRpm)[] Unload =
        [("Unload_1", 800, 600, 1000), ("Unload_2", 1300, 1000, 1650), ("Unload_3", 1900, 1550, 2500)];
    public static readonly (string name, int pitch, int minRpm, int maxRpm)[] Exhaust =
        [("Exhaust_1", 900, 650, 1100), ("Exhaust_2", 1700, 1650, 2500)];
    public static readonly (string name, int pitch, int minRpm, int maxRpm)[] NoFuel =
        [("NoFuel_1", 1000, 800, 1300), ("NoFuel_2", 1800, 1600, 2500)];

    /// <summary>
    /// Keyed by the voice's name alone, so two voices with equal names share whichever set was
    /// built first.
    /// </summary>
    private static readonly Dictionary<string, TruckClips> ByVoice = new();
    private static Shared? _shared;

    public readonly Dictionary<string, AudioClip> engine = new();
    public readonly AudioClip engineStart, engineStartBad, engineStop, engineBrake;

    private TruckClips(EngineVoice v)
    {
        // Row names must differ across all four tables, because Add writes them into one
        // dictionary and a repeated name would replace the earlier clip without an error.
        Add(v, EngineSynth.Layer.Load, Load);
        Add(v, EngineSynth.Layer.Unload, Unload);
        Add(v, EngineSynth.Layer.Exhaust, Exhaust);
        Add(v, EngineSynth.Layer.NoFuel, NoFuel);
        engineStart = EngineSynth.Start(v);
        engineStartBad = EngineSynth.StartBad(v);
        engineStop = EngineSynth.Stop(v);
        // Unlike the three one-shots before it, this is a loop, levelled inside EngineSynth rather
        // than by Add: 12 cycles at 1500 rpm, or 0.96 seconds.
        engineBrake = EngineSynth.EngineBrake(v);
    }

    public static TruckClips For(EngineVoice v)
    {
        // The set is stored only after the constructor returns, so if synthesis throws, nothing is
        // cached and the next call tries again.
        if (!ByVoice.TryGetValue(v.name, out TruckClips? clips)) ByVoice[v.name] = clips = new TruckClips(v);
        return clips;
    }

    public static Shared shared => _shared ??= new Shared();

    /// <summary>
    /// The first row must hold the lowest pitch, since it alone sets the gain for the layer.
    /// </summary>
    private void Add(EngineVoice v, EngineSynth.Layer layer, (string name, int pitch, int minRpm, int maxRpm)[] table)
    {
        // One gain for the whole layer, set by its lowest loop, so the higher loops keep their extra loudness.
        SoundBuffer[] loops = table.Select(row => EngineSynth.Loop(v, layer, row.pitch)).ToArray();
        // The level is measured before any scaling, because Scale changes the samples in place.
        // For Load, the gain brings the 700 rpm loop to a root-mean-square level of 0.16, and the
        // other three loops are multiplied by that same gain.
        double sum = 0;
        foreach (float x in loops[0].data) sum += x * x;
        float gain = EngineSynth.LevelOf(layer) / (float)Math.Sqrt(sum / loops[0].length);
        for (int i = 0; i < table.Length; i++) engine[table[i].name] = loops[i].Scale(gain).ToClip(table[i].name);
    }

    /// <summary>The clips every truck has alike.</summary>
    internal sealed class Shared
    {
        /// <summary>
        /// Field initialisers run together, so the first read of shared synthesises all of these
        /// clips at once.
        /// </summary>
        public readonly AudioClip turbo = CabSynth.Turbo();
        public readonly AudioClip retarder = CabSynth.Retarder();
        public readonly AudioClip[] gearAir = [AirSynth.GearAir(1), AirSynth.GearAir(2), AirSynth.GearAir(3)];
        public readonly AudioClip[] brakeAir = [AirSynth.BrakeAir(1), AirSynth.BrakeAir(2), AirSynth.BrakeAir(3)];
        public readonly AudioClip[] dryer = [AirSynth.Dryer(1), AirSynth.Dryer(2)];
        public readonly AudioClip[] randomAir = [AirSynth.RandomAir(1), AirSynth.RandomAir(2), AirSynth.RandomAir(3)];
        public readonly AudioClip liftAxle = AirSynth.LiftAxle();
        public readonly AudioClip brakeDisk = RoadSynth.BrakeDisk();
        public readonly AudioClip reverse = CabSynth.Reverse();
        public readonly AudioClip horn = CabSynth.Horn();
        public readonly AudioClip hornEnd = CabSynth.HornEnd();
        public readonly AudioClip blinkerOn = CabSynth.BlinkerOn();
        public readonly AudioClip blinkerOff = CabSynth.BlinkerOff();
        public readonly AudioClip wiper = CabSynth.Wiper();
        public readonly AudioClip interiorRain = CabSynth.InteriorRain();
        public readonly AudioClip wheelTurning = CabSynth.WheelTurning();
        public readonly AudioClip skid = RoadSynth.Skid();
        public readonly AudioClip offroad = RoadSynth.Offroad();
        public readonly AudioClip bump = RoadSynth.Bump();
        /// <summary>
        /// The argument sets the brightness: the low-pass cutoff is 260 * n * n + 120, giving 380,
        /// 1160 and 2460 Hz. Index 0 holds variant 1.
        /// </summary>
        public readonly AudioClip[] tireNoise = [RoadSynth.TireNoise(1), RoadSynth.TireNoise(2), RoadSynth.TireNoise(3)];
        public readonly AudioClip hardImpact = RoadSynth.HardImpact();
        public readonly AudioClip softImpact = RoadSynth.SoftImpact();
        public readonly AudioClip hardDrag = RoadSynth.HardDrag();
        public readonly AudioClip softDrag = RoadSynth.SoftDrag();
        public readonly AudioClip scratch = RoadSynth.Scratch();
        public readonly AudioClip wind = RoadSynth.Wind();
    }
}
