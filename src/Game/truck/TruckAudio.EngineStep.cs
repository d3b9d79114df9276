/*
 * Turns the driving model's readings into the engine side of a sound step. EngineStep copies the
 * readings into shared fields, takes the running or the stopped branch, hands the dB levels to the
 * mixer and then cross-fades the clips of the engine layers. The branches ease the levels from the
 * values of the step before, so those fields must survive between steps. Layers get their loudness
 * from the mixer, while turbo, engine brake, brake disc and retarder set the volume of their own
 * source. PlayedOnce flags hold one-shot sounds to one per event.
 */
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>The engine's part of a sound step: layer levels, turbo, engine brake, air, brakes, retarder, start and stop.</summary>
public sealed partial class TruckAudio
{
    /// <summary>
    /// Compared with Time.time, so it is the least number of seconds between two gear hisses.
    /// </summary>
    private const float GearAirGap = 1f;
    private const float TrailerBrakeAirChance = 0.25f;

    private void EngineStep(float dt)
    {
        // Must come first: the branches below and Tyres later in the same step work from these
        // copies, not from the controller.
        ReadDrivingModel();
        // Starting arms the stop sound and stopping arms the start sound again, so a start that
        // lasts many steps plays its clip once.
        if (engineStarting && !engineStartPlayedOnce)
        {
            PlayStartStop(engine.engineStart);
            engineStartPlayedOnce = true;
            engineStopPlayedOnce = false;
        }
        if (engineWorking) RunningEngine(dt);
        else StoppedEngine(dt);
        // Stands outside the running branch so the disc noise also fades when the engine is off.
        // Between brake 0 and 0.3 neither this line nor BrakeDisc touches the volume, so it holds.
        if (brake == 0f && extras.brakeDisk != null) extras.brakeDisk.volume = Approach(extras.brakeDisk.volume, 0f, dt, 20f);
        SetMixer();
        // With curves the layers follow the remapped rpm, which RunningEngine has just worked out;
        // without any curve they follow the real rpm.
        float x = engine.useCurves && engine.curves.Length > 0 ? curveRpm : rpm;
        foreach (Engine.Sound layer in engine.sounds) PlayLayer(layer, x, dt);
    }

    private void ReadDrivingModel()
    {
        TruckController c = controller!;
        rpm = c.rpm;
        throttle = c.throttle;
        brake = c.brake;
        gear = c.gear;
        engineLoad = c.engineLoad;
        isGearChanging = c.isGearChanging;
        fuelRate = c.fuelRate;
        speed = c.speed;
        speedInKph = c.speedInKph;
        engineStarting = c.engineStarting == 1;
        engineWorking = c.engineWorking == 1;
        isInterior = c.isInterior;
    }

    private void RunningEngine(float dt)
    {
        // Sets turboTarget and turboRate, which the next line uses, so it has to run before the
        // turbo level moves.
        LayerLevels(dt);
        turboVolume = Approach(turboVolume, turboTarget, dt, turboRate);
        EngineBrakeAndNoFuel(dt);
        Engine.OtherSound turbo = engine.turbo;
        if (turbo.isActive && turbo.source != null)
        {
            // The doubled level makes the pitch reach its top of 1.1 at half volume: a level of
            // 0.25 gives 0.95, and 0.5 or more gives 1.1.
            turbo.source.pitch = Mathf.Lerp(0.8f, 1.1f, 2f * turboVolume);
            turbo.source.volume = turboVolume;
            StartIfSilent(turbo.source);
        }
        Engine.OtherSound brakeSound = engine.engineBrake;
        if (brakeSound.isActive && brakeSound.source != null)
        {
            // Pitch climbs from 0.9 at 900 rpm to 1.4 at 2200 rpm; 1550 rpm lies halfway and gives
            // 1.15.
            brakeSound.source.pitch = Mathf.Lerp(0.9f, 1.4f, Mathf.InverseLerp(900f, 2200f, rpm));
            brakeSound.source.volume = engineBrakeVolume;
            StartIfSilent(brakeSound.source);
        }
        // Update stores lastGear only after the step, so here it is still the gear of the step
        // before. This must stay ahead of the curve lookup below, which uses the curveIndex that
        // GearChanged picks.
        if (gear != lastGear) GearChanged();
        BrakeDisc(dt);
        BrakeAir();
        if (engine.useCurves && engine.curves.Length > 0)
        {
            // The curve works on rpm scaled to 0..1 and its result is scaled back. With the span
            // 550 to 2500, 1525 rpm enters as 0.5; if the curve answers 0.4, the layers play at
            // 550 + 0.4 * 1950 = 1330 rpm. minRpm and maxRpm must differ, or the division has no
            // usable result.
            float span = engine.maxRpm - engine.minRpm;
            AnimationCurve curve = engine.curves[Math.Clamp(curveIndex, 0, engine.curves.Length - 1)].curve;
            curveRpm = engine.minRpm + curve.Evaluate((rpm - engine.minRpm) / span) * span;
        }
        RetarderStep(dt);
        AirWhileStanding(dt);
    }

    private void LayerLevels(float dt)
    {
        // Cruise control counts as pulling because it can drive the truck while the pedal reads 0.
        bool pulling = throttle > 0f || controller!.isCruiseControlActive;
        if (isGearChanging)
        {
            // A change through neutral leaves the layer levels where they are; only the turbo
            // target drops.
            if (gear != 0)
            {
                if (pulling)
                {
                    loadVolume = Approach(loadVolume, -20f, dt, 5f);
                    unloadVolume = Approach(unloadVolume, 0f, dt, 10f);
                    noFuelVolume = Approach(noFuelVolume, -2f, dt, 10f);
                }
                else if (brake == 0f)
                {
                    loadVolume = Approach(loadVolume, 0f, dt, 10f);
                    unloadVolume = Approach(unloadVolume, -10f, dt, 5f);
                }
                // Reached with or without pull, so the exhaust dips in a change even when braking
                // holds load and unload still.
                exhaustVolmue = Approach(exhaustVolmue, -5f, dt, 10f);
            }
            SetTurboTarget(0f, 5f);
        }
        else if (engineLoad > 0f)
        {
            if (throttle != 0f || controller!.isCruiseControlActive)
            {
                loadVolume = Approach(loadVolume, 0f, dt, 20f);
                exhaustVolmue = Approach(exhaustVolmue, 0f, dt, 20f);
                unloadVolume = Approach(unloadVolume, -15f, dt, 20f);
                // In neutral the turbo is capped at 0.4 whatever the template's maximum. The
                // target grows from 0 at 1100 rpm to the cap at 1600, so 1350 rpm in neutral aims
                // at 0.2.
                float most = gear != 0 ? engine.turbo.maxVolume : 0.4f;
                SetTurboTarget(Mathf.Lerp(0f, most, Mathf.InverseLerp(1100f, 1600f, rpm)), 5f);
            }
            else
            {
                loadVolume = Approach(loadVolume, -20f, dt, 3f);
                unloadVolume = Approach(unloadVolume, 0f, dt, 3f);
                exhaustVolmue = Approach(exhaustVolmue, -15f, dt, 3f);
                SetTurboTarget(0f, 5f);
            }
        }
        else
        {
            // The drop applies only in neutral and only if the template asks for it; it also
            // quickens the fall of load, exhaust and turbo.
            bool drop = engine.dropUnloadVolumeOnIdle && gear == 0;
            loadVolume = Approach(loadVolume, -20f, dt, drop ? 10f : 4f);
            // From 650 rpm up the unload layer is held at -4 dB, and below that it returns to 0
            // dB, so a slow idle keeps its full level.
            if (drop && rpm >= 650f) unloadVolume = Approach(unloadVolume, -4f, dt, 10f);
            else unloadVolume = Approach(unloadVolume, 0f, dt, 5f);
            exhaustVolmue = drop ? Approach(exhaustVolmue, -20f, dt, 10f) : Approach(exhaustVolmue, -5f, dt, 5f);
            SetTurboTarget(0f, drop ? 7f : 2f);
        }
    }

    private void SetTurboTarget(float target, float rate)
    {
        // Nothing is heard from this alone: RunningEngine moves turboVolume towards the target
        // right after LayerLevels returns.
        turboTarget = target;
        turboRate = rate;
    }

    private void EngineBrakeAndNoFuel(float dt)
    {
        // Runs after LayerLevels and eases some of the same fields a second time in the step.
        // During a gear change it leaves noFuelVolume to LayerLevels, and the engine brake is cut
        // to 0 at once instead of fading.
        if (fuelRate >= 1f)
        {
            if (!isGearChanging) noFuelVolume = Approach(noFuelVolume, Silent, dt, 2f);
            engineBrakeVolume = 0f;
        }
        else if (isGearChanging) engineBrakeVolume = 0f;
        else if (gear > 0 && throttle < 0.1f)
        {
            // Coasting in gear: the engine is driven by the wheels and brakes on its compression.
            unloadVolume = Approach(unloadVolume, 0f, dt, 5f);
            // Three rpm bands: below 900 the brake sound fades out, from 900 to 1300 it heads for
            // the full maximum, and above 1300 for 0.2 less while the no-fuel layer rises to 0 dB.
            // A maximum of 1 thus gives 0.8 at 1500 rpm.
            float most = engine.engineBrake.maxVolume;
            if (rpm > 1300f)
            {
                engineBrakeVolume = Approach(engineBrakeVolume, most - 0.2f, dt, 1f);
                noFuelVolume = Approach(noFuelVolume, 0f, dt, 5f);
            }
            else
            {
                noFuelVolume = Approach(noFuelVolume, -5f, dt, 2f);
                engineBrakeVolume = rpm < 900f ? Approach(engineBrakeVolume, 0f, dt, 1f) : Approach(engineBrakeVolume, most, dt, 2f);
            }
        }
        else
        {
            noFuelVolume = Approach(noFuelVolume, Silent, dt, 2f);
            engineBrakeVolume = 0f;
        }
    }

    private void GearChanged()
    {
        // If several curves list the gear the last one wins; if none does, the curve of the
        // earlier gear stays in use.
        if (engine.useCurves)
            for (int i = 0; i < engine.curves.Length; i++)
                if (Array.IndexOf(engine.curves[i].gears, gear) >= 0) curveIndex = i;
        // Without clips it returns before the time is stored. The stored time starts at negative
        // infinity, so the first change always passes the gap test.
        if (extras.gearAirClips.Length == 0 || Time.time - lastGearChangeTime <= GearAirGap) return;
        PlayRandom(extras.gearAir, extras.gearAirClips);
        lastGearChangeTime = Time.time;
    }

    private void BrakeDisc(float dt)
    {
        // Light braking up to 0.3 is left alone. Above it the noise rises only while the truck
        // moves, and fades quickly once the speed is 1 or less.
        if (brake <= 0.3f || extras.brakeDisk == null) return;
        extras.brakeDisk.volume = speed > 1f ? Approach(extras.brakeDisk.volume, 1f, dt, 5f) : Approach(extras.brakeDisk.volume, 0f, dt, 20f);
        StartIfSilent(extras.brakeDisk);
    }

    private void BrakeAir()
    {
        if (brake > 0f)
        {
            // Pressing the pedal arms the hiss, and the first step with the brake back at 0 plays
            // it. The flag starts true, so a truck that has not braked yet stays quiet.
            brakeAirPlayedOnce = false;
            return;
        }
        if (brakeAirPlayedOnce) return;
        // With a trailer its own release hiss carries the sound; the truck's joins now and then.
        bool own = true;
        if (hasTrailer)
        {
            if (trailerAudio != null) trailerAudio.PlayBrakeReleaseSound(null);
            // Drawn once per release, because the flag below is set whether or not the truck's own
            // hiss plays.
            own = Random.value < TrailerBrakeAirChance;
        }
        if (own) PlayRandom(extras.brakeAir, extras.brakeAirClips);
        // Waits for TruckInput (Input): the driver input's brakeTime = 0.
        brakeAirPlayedOnce = true;
    }

    private void RetarderStep(float dt)
    {
        AudioSource? source = engine.retarderSource;
        if (source == null) return;
        if (controller!.retarder == 0 || controller.isCruiseControlActive || throttle != 0f)
        {
            source.volume = Approach(source.volume, 0f, dt, 40f);
            // The fade closes only part of the gap per step and may not land on 0, so a threshold
            // ends the loop. With dt 0.016 the volume goes 1, 0.36, 0.13 and the source stops on
            // the second step.
            if (source.isPlaying && source.volume < 0.15f) source.Stop();
            return;
        }
        // Speed in m/s becomes a fraction of 100 km/h: 15 m/s gives 0.54, hence a volume target of
        // 0.81 and a pitch of 0.67.
        float v = speed * 3.6f / 100f;
        source.volume = Approach(source.volume, Mathf.Lerp(0f, 1.5f, v), dt, 10f);
        source.pitch = Mathf.Lerp(0.4f, 0.9f, v);
        StartIfSilent(source);
    }

    // The air system purges and hisses now and then while the truck stands with the engine running.
    private void AirWhileStanding(float dt)
    {
        // Driving off pauses both counters without clearing them, so they go on from the same
        // value at the next stand.
        if (throttle != 0f || speedInKph >= 10f) return;
        dryerTime += dt;
        if (dryerTime >= nextDryerTime)
        {
            PlayRandom(extras.dryer, extras.dryerClips);
            // Cleared even when PlayRandom played nothing because the source was busy or had no
            // clips.
            dryerTime = 0f;
            nextDryerTime = Random.Range(45, 90);
        }
        randomAirTime += dt;
        if (randomAirTime >= nextRandomAirTime)
        {
            PlayRandom(extras.randomAir, extras.randomAirClips);
            randomAirTime = 0f;
            nextRandomAirTime = Random.Range(5, 9);
        }
    }

    private void StoppedEngine(float dt)
    {
        // The levels sink while the layer sources keep looping, so the engine dies away instead of
        // being cut off.
        unloadVolume = Approach(unloadVolume, Silent, dt, 2f);
        loadVolume = Approach(loadVolume, Silent, dt, 2f);
        exhaustVolmue = Approach(exhaustVolmue, Silent, dt, 2f);
        noFuelVolume = Approach(noFuelVolume, Silent, dt, 2f);
        turboVolume = Approach(turboVolume, 0f, dt, 2f);
        engineBrakeVolume = Approach(engineBrakeVolume, 0f, dt, 2f);
        if (engine.turbo.isActive && engine.turbo.source != null) engine.turbo.source.volume = turboVolume;
        if (engine.engineBrake.isActive && engine.engineBrake.source != null) engine.engineBrake.source.volume = engineBrakeVolume;
        // While the starter turns, the engine is not yet working and this method runs with the
        // stop sound already armed; the engineStarting test keeps that sound from playing over the
        // start.
        if (engineStopPlayedOnce || engineStarting) return;
        PlayStartStop(engine.engineStop);
        engineStartPlayedOnce = false;
        engineStopPlayedOnce = true;
    }

    private void PlayStartStop(AudioClip? clip)
    {
        AudioSource? source = engine.engineStartStop;
        if (source == null || clip == null) return;
        source.clip = clip;
        // The source was created with volume 0, so it has to be raised here. Start and stop share
        // it, and the later clip replaces the earlier one.
        source.volume = 1f;
        source.Play();
    }

    private void PlayLayer(Engine.Sound layer, float x, float dt)
    {
        float m = engine.rpmMultiplier;
        Engine.Data[] clips = layer.data;
        for (int i = 0; i < clips.Length; i++)
        {
            Engine.Data d = clips[i];
            AudioSource? source = d.audioSource;
            if (source == null) continue;
            // The margin makes neighbouring clips overlap. With m = 0.15 a clip for 1000 to 2000
            // rpm is heard from 850 to 2300.
            float low = (1f - m) * d.minRpm;
            float high = (1f + m) * d.maxRpm;
            float a;
            if (x > low && x < high)
            {
                StartIfSilent(source);
                // Pitch shifts by the distance from the clip's own rpm, relative to its span. For
                // pitch 1000, span 800 to 1400 and layer multiplier 1, x = 1150 gives a = -0.25
                // and a pitch of 1.25. minRpm and maxRpm must differ.
                a = layer.pitchMultiplier * (d.pitch - x) / (d.maxRpm - d.minRpm);
                // Full at the clip's own rpm, falling to 0 at the widened edge: with pitch 1000
                // and high 1610, x = 1305 gives 0.5. The last clip has no successor to fade into,
                // so it stays at 1.
                if (x >= d.pitch) d.percentage = i == clips.Length - 1 ? 1f : Mathf.Clamp((high - x) / (high - d.pitch), 0f, 1f);
                else d.percentage = i == 0 ? d.volume : Mathf.Clamp((x - low) / (d.pitch - low), 0f, 1f);
            }
            else
            {
                // Out of range the clip fades from its last percentage instead of jumping to
                // silence, and goes back to its base pitch.
                d.percentage = Mathf.Lerp(d.percentage, 0f, 3f * dt);
                a = 0f;
            }
            source.volume = d.volume * d.percentage;
            source.pitch = d.pitchMultiplier != 0f ? (1f - a) * d.pitchMultiplier : 1f - a;
        }
    }
}
