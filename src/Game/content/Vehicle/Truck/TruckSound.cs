/*
 * Assembles a truck model's sound object when its registered path is built. Build makes the mixer
 * first, since each source and engine layer is routed to one of its groups, then adds the
 * TruckAudio component and lets Engine, Extras and Road fill its sections. Clips come from two
 * places: a set chosen by the model's engine voice, and a shared set used by every model. Source
 * and Group are the common helpers for placing an audio source and finding a mixer group.
 */
using Haulier.Game.Content.Audio;
using Haulier.Game.Content.Audio.Truck;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// A model's sound object "Vehicle/Truck/&lt;Brand&gt;/&lt;Path&gt;/Common/Sound": the sound component with the
/// model's engine and the shared extras, the source every created source copies, the extras' sources,
/// the road's loops, and the truck's own mixer feeding the game's "Vehicle" group.
/// </summary>
internal static class TruckSound
{
    public const float CabLowPass = 1500f;
    /// <summary>
    /// Starting cutoff of the mixer's exposed "LowPass" parameter.
    /// </summary>
    public const float OpenLowPass = 8000f;
    /// <summary>
    /// Each name serves both as a mixer group and as its exposed volume parameter. Order matters:
    /// Mixer puts the first four under the Engine group, so a new engine layer has to go before
    /// "Other" and the limit of 4 has to grow with it.
    /// </summary>
    public static readonly string[] Volumes = ["Load", "Unload", "Exhaust", "NoFuel", "Other", "TrailerSfx"];

    public static void Register(TruckDesign design)
        => Resources.Register(Profile.Catalogue.ModelFolder(design.brand, design.path) + "/Common/Sound", () => Build(design));

    private static GameObject Build(TruckDesign design)
    {
        var root = new GameObject("Sound");
        // Comes before any source: the groups looked up below exist only once Mixer has added
        // them.
        AudioMixer mixer = Mixer();
        AudioMixerGroup other = Group(mixer, "Other");
        AudioSource template = Source(root.transform, "AudioClipTemplate", null, other, loop: false);
        // Only the empty nodes are made for the engine layers; no source is added to them here.
        foreach (string layer in new[] { "Load", "Unload", "Exhaust", "NoFuel" }) TruckBuilder.Node(root.transform, "Engine/" + layer);
        TruckAudio audio = root.AddComponent<TruckAudio>();
        audio.mixer = mixer;
        // The engine voice is picked by brand and model, so the engine's own clips can differ
        // between trucks while the shared ones below do not.
        TruckClips clips = TruckClips.For(EngineVoice.For(design.brand, design.model));
        TruckClips.Shared shared = TruckClips.shared;
        Engine(audio.engine, mixer, clips, shared, other);
        Extras(audio.extras, root.transform, shared, other);
        Road(audio, root.transform, shared, other);
        audio.impacts.hardImpactAudioClip = shared.hardImpact;
        audio.impacts.softImpactAudioClip = shared.softImpact;
        audio.drags.scratchAudioClip = shared.scratch;
        // Until the truck is built and started the wheels bump silently; the suspension raises them.
        audio.wheels.bumpMinVolume = audio.wheels.bumpMaxVolume = 0f;
        return root;
    }

    private static AudioMixer Mixer()
    {
        var mixer = new AudioMixer("TruckMixer");
        AudioMixerGroup engine = mixer.AddGroup("Engine");
        foreach (string name in Volumes)
            mixer.ExposeVolume(name, mixer.AddGroup(name, Array.IndexOf(Volumes, name) < 4 ? engine : null));
        // Set on the master group, so one cutoff reaches the engine layers and the other groups
        // alike.
        mixer.ExposeLowPass("LowPass", OpenLowPass, mixer.masterGroup);
        // Loads the game's mixer by path, so that mixer has to be loadable by the time a truck's
        // sound is built.
        mixer.outputAudioMixerGroup = GameMixer.Group(Resources.Load<AudioMixer>(GameMixer.Path), "Vehicle");
        return mixer;
    }

    private static void Engine(TruckAudio.Engine e, AudioMixer mixer, TruckClips clips, TruckClips.Shared shared, AudioMixerGroup other)
    {
        // One entry per engine layer, each routed to the group of the same name so its volume can
        // be set apart from the others. The last number is the layer's level, applied to all its
        // clips: exhaust is loudest at 1, running without fuel quietest at 0.6.
        e.sounds =
        [
            Layer(TruckAudio.Engine.Type.Load, Group(mixer, "Load"), clips, TruckClips.Load, 0.9f),
            Layer(TruckAudio.Engine.Type.Unload, Group(mixer, "Unload"), clips, TruckClips.Unload, 0.8f),
            Layer(TruckAudio.Engine.Type.Exhaust, Group(mixer, "Exhaust"), clips, TruckClips.Exhaust, 1f),
            Layer(TruckAudio.Engine.Type.NoFuel, Group(mixer, "NoFuel"), clips, TruckClips.NoFuel, 0.6f),
        ];
        // One straight curve for every gear: the layers play at the engine's own rpm.
        e.curves = [new TruckAudio.Engine.Curve { gears = Enumerable.Range(-2, 19).ToArray() }];
        // The gear list above runs from -2 to 16, as Range takes a start and a count of 19.
        e.engineStart = clips.engineStart;
        e.engineStartBad = clips.engineStartBad;
        e.engineStop = clips.engineStop;
        e.retarder = shared.retarder;
        e.turbo = new TruckAudio.Engine.OtherSound { clip = shared.turbo, maxVolume = 0.35f, mixerGroup = other };
        e.engineBrake = new TruckAudio.Engine.OtherSound { clip = clips.engineBrake, maxVolume = 0.8f, mixerGroup = other };
    }

    // Each clip spans half its own pitch in rpm, so with the layer's multiplier 0.5 its pitch follows the rpm exactly.
    private static TruckAudio.Engine.Sound Layer(TruckAudio.Engine.Type type, AudioMixerGroup group, TruckClips clips,
        (string name, int pitch, int minRpm, int maxRpm)[] table, float volume)
    {
        // One data record per table row, in the table's order; the row's name is the key of its
        // clip.
        var data = new TruckAudio.Engine.Data[table.Length];
        for (int i = 0; i < table.Length; i++)
            data[i] = new TruckAudio.Engine.Data
            {
                clip = clips.engine[table[i].name],
                pitch = table[i].pitch,
                minRpm = table[i].minRpm,
                maxRpm = table[i].maxRpm,
                volume = volume,
            };
        return new TruckAudio.Engine.Sound { type = type, mixerGroup = group, pitchMultiplier = 0.5f, data = data };
    }

    private static void Extras(TruckAudio.Extras x, Transform root, TruckClips.Shared shared, AudioMixerGroup other)
    {
        x.gearAirClips = shared.gearAir;
        x.brakeAirClips = shared.brakeAir;
        x.dryerClips = shared.dryer;
        x.randomAirClips = shared.randomAir;
        // The four air sources start without a clip, since their sounds are held as sets on the
        // component. No source made in this method is stored in x: the node paths are the only
        // handle it leaves, so renaming one affects whoever looks it up.
        Source(root, "Extras/GearAir", null, other, loop: false);
        Source(root, "Extras/RandomAir", null, other, loop: false).volume = 0.6f;
        Source(root, "Extras/BrakeAir", null, other, loop: false);
        Source(root, "Extras/Dryer", null, other, loop: false).volume = 0.8f;
        Source(root, "Extras/Brake", shared.brakeDisk, other, loop: true);
        // Disabled as well as not playing on awake, unlike the brake and horn loops, which stay
        // enabled but silent until played.
        Source(root, "Extras/InteriorRain", shared.interiorRain, other, loop: true).enabled = false;
        Source(root, "Extras/Horn", shared.horn, other, loop: true);
        Source(root, "Extras/HornEnd", shared.hornEnd, other, loop: false);
        // Blinker has to run after Source, because it reverses the playOnAwake that Source has
        // just cleared.
        Blinker(Source(root, "Extras/BlinkerOn", shared.blinkerOn, other, loop: false));
        Blinker(Source(root, "Extras/BlinkerOff", shared.blinkerOff, other, loop: false));
        AudioSource reverse = Source(root, "Extras/Reverse", shared.reverse, other, loop: true);
        reverse.volume = 0.35f;
        reverse.enabled = false;
        // Off until switched: the wipers set the volume by the view when they first sound, the lift axle while it moves.
        Source(root, "Extras/Wiper", shared.wiper, other, loop: true).enabled = false;
        Source(root, "Extras/LiftAxle", shared.liftAxle, other, loop: false).enabled = false;
    }

    // The relay ticks as the panel switches its source on, once per lamp change.
    private static void Blinker(AudioSource source)
    {
        source.volume = 0.7f;
        source.playOnAwake = true;
        source.enabled = false;
    }

    private static void Road(TruckAudio audio, Transform root, TruckClips.Shared shared, AudioMixerGroup other)
    {
        TruckBuilder.Node(root, "Other/TireNoise");
        // Neighbouring speed ranges overlap by 5, so there is no gap between clips: at 32 both the
        // first and the second are in range, at 50 only the second.
        audio.wheels.tireNoises =
        [
            new TruckAudio.TireNoise { clip = shared.tireNoise[0], minSpeed = 5f, maxSpeed = 35f },
            new TruckAudio.TireNoise { clip = shared.tireNoise[1], minSpeed = 30f, maxSpeed = 65f },
            new TruckAudio.TireNoise { clip = shared.tireNoise[2], minSpeed = 60f, maxSpeed = 100f },
        ];
        // Unlike the extras, these loops are handed straight to the component's fields, and they
        // stay enabled.
        audio.wheels.skidAudioSource = Source(root, "Other/Skid", shared.skid, other, loop: true);
        audio.wheels.offroadAudioSource = Source(root, "Other/Offroad", shared.offroad, other, loop: true);
        audio.wheels.wheelTurning = Source(root, "Other/WheelTurning", shared.wheelTurning, other, loop: true);
        audio.wheels.bumpAudioClip = shared.bump;
        audio.drags.hardDragAudioSource = Source(root, "Other/HardDrag", shared.hardDrag, other, loop: true);
        audio.drags.softDragAudioSource = Source(root, "Other/SoftDrag", shared.softDrag, other, loop: true);
        audio.wind.windAudioSource = Source(root, "Other/Wind", shared.wind, other, loop: true);
    }

    private static AudioSource Source(Transform root, string path, AudioClip? clip, AudioMixerGroup group, bool loop)
    {
        // Adds a source on every call, so each sound needs a path of its own. The settings below
        // are defaults that callers change afterwards on the returned source, such as volume or
        // enabled.
        AudioSource s = TruckBuilder.Node(root, path).gameObject.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.loop = loop;
        s.outputAudioMixerGroup = group;
        // Placed at the truck, heard at full level for the first few metres so the chase camera hears it whole.
        s.spatialBlend = 1f;
        s.minDistance = 8f;
        s.maxDistance = 300f;
        return s;
    }

    /// <summary>
    /// Takes the first match, and an empty result would throw, so the name has to be one of the
    /// groups Mixer added.
    /// </summary>
    private static AudioMixerGroup Group(AudioMixer mixer, string name) => mixer.FindMatchingGroups(name)[0];
}
