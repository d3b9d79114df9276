/*
 * Turns the vehicle's wheel, body and speed state into the road side of a sound step. Tyres,
 * WheelBumps, BodyDrag and WindStep run from the sound step after the engine part, whose copies of
 * speed and cab view the tyre noise uses; Impact answers the vehicle's own event instead.
 * Continuous sounds are loops whose pitch and volume are reset from a speed or slip ratio, while
 * bumps, scratches and impacts go through PlayOneTime. Smoothed ratios, last downforces and last
 * play times carry over between steps.
 */
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>The road's part of a sound step: skids, off-road rolling, tyre noise, wheel bumps, body scrapes, wind and impacts.</summary>
public sealed partial class TruckAudio
{
    /// <summary>
    /// Measured in fixed time and kept per wheel, so one wheel's bump does not mute another's.
    /// </summary>
    private const float BumpGap = 0.1f;

    private void Tyres(float dt)
    {
        float skidSum = 0f, offroadSum = 0f;
        int offroadCount = 0;
        IReadOnlyList<VehicleWheel> all = vehicle!.wheels;
        for (int i = 0; i < all.Count; i++)
        {
            VehicleWheel w = all[i];
            // A wheel in the air adds to neither sum, so a lifted wheel makes no skid or rolling
            // noise.
            if (!w.grounded) continue;
            GroundMaterial? ground = w.groundMaterial;
            // Ground without a known material counts as hard, so it can skid but gives no off-road
            // rolling.
            if (ground != null && ground.surfaceType != GroundSurfaceType.Hard)
            {
                offroadSum += w.velocity.magnitude + Mathf.Abs(w.tireSlip.x);
                // Each wheel on hard ground adds 0 to 1 and the sum is not averaged. With limits 2
                // and 7, two wheels at slip 4.5 add 0.5 each and reach the full skid sound. The
                // sum can pass 1, where the Lerps below hold at their maximum.
                offroadCount++;
            }
            else skidSum += Mathf.InverseLerp(wheels.skidMinSlip, wheels.skidMaxSlip, w.combinedTireSlip);
        }
        m_skidRatio = Approach(m_skidRatio, skidSum, dt, skidRatioChangeRate);
        AudioSource? skid = wheels.skidAudioSource;
        if (skid != null)
        {
            // The skid loop keeps running at volume 0 when nothing slips, so a skid only has to
            // raise the volume.
            skid.loop = true;
            skid.pitch = Mathf.Lerp(wheels.skidMinPitch, wheels.skidMaxPitch, m_skidRatio);
            skid.volume = Mathf.Lerp(0f, wheels.skidMaxVolume, m_skidRatio);
            StartIfSilent(skid);
        }
        TyreNoise(dt);
        // Averaged over the wheels off the road, so the sound follows their speed and not their
        // number. With no such wheel the sum is 0, and the test avoids dividing by 0.
        float offroad = offroadCount >= 2 ? offroadSum / offroadCount : offroadSum;
        m_offroadSpeed = Approach(m_offroadSpeed, offroad, dt, offroadSpeedChangeRate);
        SpeedSound(wheels.offroadAudioSource, m_offroadSpeed, offroadCutoutSpeed, wheels.offroadMinSpeed, wheels.offroadMaxSpeed,
            wheels.offroadMinPitch, wheels.offroadMaxPitch, wheels.offroadMinVolume, wheels.offroadMaxVolume);
    }

    private void TyreNoise(float dt)
    {
        // Reversing sounds the same as driving forward at that speed.
        float s = Mathf.Abs(speedInKph);
        float v = isInterior ? maxTireNoiseVolInterior : maxTireNoiseVol;
        TireNoise[] noises = wheels.tireNoises;
        for (int i = 0; i < noises.Length; i++)
        {
            AudioSource? source = noises[i].audioSource;
            if (source == null) continue;
            bool last = i == noises.Length - 1;
            // Spans are widened by 30 % to overlap. A span of 40 to 80 km/h becomes 28 to 104, so
            // 66 km/h gives t = 0.5, half the volume and a pitch of 0.95. The last span keeps its
            // upper end, because the branch for higher speeds carries on from there.
            float low = noises[i].minSpeed * 0.7f;
            float high = last ? noises[i].maxSpeed : noises[i].maxSpeed * 1.3f;
            if (s >= low && s <= high)
            {
                StartIfSilent(source);
                float t = (s - low) / (high - low);
                source.volume = t * v;
                source.pitch = defTireNoisePitch + t * maxTireNoisePitch;
            }
            else if (last && s > high)
            {
                StartIfSilent(source);
                source.volume = v;
                // Joins the branch above without a jump, since t is 1 at the upper end. From there
                // the pitch keeps rising by 0.005 per km/h: 20 km/h beyond gives 1.2.
                source.pitch = defTireNoisePitch + maxTireNoisePitch + (s - high) * 0.005f;
            }
            else
            {
                source.volume = Approach(source.volume, 0f, dt, 3f);
                source.pitch = defTireNoisePitch;
            }
        }
    }

    /// <summary>A loop driven by a speed: silent below the cut-out, rising to its minimum by the minimum speed, then to its maximum.</summary>
    private static void SpeedSound(AudioSource? source, float speed, float cutout, float minSpeed, float maxSpeed,
        float minPitch, float maxPitch, float minVolume, float maxVolume)
    {
        if (source == null) return;
        if (speed < cutout)
        {
            // Stopped, not just muted; StartIfSilent starts the loop again once the speed is back
            // above the cut-out.
            if (source.isPlaying) source.Stop();
            return;
        }
        if (speed < minSpeed)
        {
            // Below the minimum speed both values grow from 0. With cut-out 0.02, minimum speed 1
            // and minimum pitch and volume 0.3, a speed of 0.51 gives 0.15 for both.
            float k = Mathf.InverseLerp(cutout, minSpeed, speed);
            source.pitch = Mathf.Lerp(0f, minPitch, k);
            source.volume = Mathf.Lerp(0f, minVolume, k);
        }
        else
        {
            // At exactly minSpeed this gives the minimum pitch and volume, the same values the
            // branch above runs up to, so the two ranges meet without a step.
            float t = Mathf.InverseLerp(minSpeed, maxSpeed, speed);
            source.pitch = Mathf.Lerp(minPitch, maxPitch, t);
            source.volume = Mathf.Lerp(minVolume, maxVolume, t);
        }
        source.loop = true;
        StartIfSilent(source);
    }

    private void WheelBumps()
    {
        if (wheels.bumpAudioClip == null) return;
        IReadOnlyList<VehicleWheel> all = vehicle!.wheels;
        // Bounded by both lengths because wheelData is sized once in SetUp, while the wheel list
        // is read anew here.
        for (int i = 0; i < all.Count && i < wheelData.Length; i++)
        {
            WheelAudioData d = wheelData[i];
            float force = all[i].downforce;
            float rise = force - d.lastDownforce;
            // Stored before the tests below, so the rise is measured from the last step even when
            // no bump is played.
            d.lastDownforce = force;
            if (rise <= wheels.bumpMinForceDelta || Time.fixedTime - d.lastWheelBumpTime <= BumpGap) continue;
            // With the default limits a rise of 10000 lies halfway between 2000 and 18000 and
            // gives a volume of 0.4.
            float volume = Mathf.Lerp(wheels.bumpMinVolume, wheels.bumpMaxVolume, Mathf.InverseLerp(wheels.bumpMinForceDelta, wheels.bumpMaxForceDelta, rise));
            PlayOneTime(wheels.bumpAudioClip, transform.position, volume);
            d.lastWheelBumpTime = Time.fixedTime;
        }
    }

    private void BodyDrag()
    {
        BodyDrag drag = vehicle!.bodyDrag;
        // Both loops are updated in every step, one of them with speed 0. When the body slides
        // from hard to soft ground, the hard loop therefore drops below its cut-out and stops.
        float moving = drag.isDragging ? drag.speed : 0f;
        SpeedSound(drags.hardDragAudioSource, drag.isHard ? moving : 0f, dragCutoutSpeed, drags.minSpeed, drags.maxSpeed,
            drags.minPitch, drags.maxPitch, drags.minVolume, drags.maxVolume);
        SpeedSound(drags.softDragAudioSource, drag.isHard ? 0f : moving, dragCutoutSpeed, drags.minSpeed, drags.maxSpeed,
            drags.minPitch, drags.maxPitch, drags.minVolume, drags.maxVolume);
        if (drags.scratchAudioClip == null || !drag.isDragging || !drag.isHard || drag.speed <= drags.scratchMinSpeed) return;
        // The draw is made per step: a threshold of 0.02 lets about one step in fifty through, and
        // the interval then keeps scratches apart.
        if (Random.value >= drags.scratchRandomThreshold || Time.time - m_lastScratchTime <= drags.scratchMinInterval) return;
        PlayOneTime(drags.scratchAudioClip, drag.point, Random.Range(drags.scratchMinVolume, drags.scratchMaxVolume),
            Random.Range(drags.scratchMinPitch, drags.scratchMaxPitch));
        m_lastScratchTime = Time.time;
    }

    private void WindStep()
    {
        AudioSource? source = wind.windAudioSource;
        if (source == null) return;
        Rigidbody? body = vehicle!.cachedRigidbody;
        // A vehicle without a body counts as standing still, which gives volume 0. With the
        // default limits 16.5 m/s is halfway, for a pitch of 0.75 and a volume of 0.25.
        float ratio = Mathf.InverseLerp(wind.minSpeed, wind.maxSpeed, body == null ? 0f : body.velocity.magnitude);
        source.loop = true;
        source.pitch = Mathf.Lerp(wind.minPitch, wind.maxPitch, ratio);
        source.volume = Mathf.Lerp(0f, wind.maxVolume, ratio);
        StartIfSilent(source);
    }

    private void Impact(VehicleImpact impact)
    {
        // A soft impact without a clip of its own falls back on the hard one.
        AudioClip? clip = impact.isSoft && impacts.softImpactAudioClip != null ? impacts.softImpactAudioClip : impacts.hardImpactAudioClip;
        if (clip == null) return;
        float speed = impact.velocity.magnitude;
        if (speed <= impacts.minSpeed) return;
        float t = Mathf.InverseLerp(impacts.minSpeed, impacts.maxSpeed, speed);
        // The spread is added after the speed mapping, so it can leave the minimum and maximum:
        // 5.05 m/s gives 0.85 by default, heard between 0.65 and 1.05. PlayOneTime drops results
        // below 0.01.
        float volume = Mathf.Lerp(impacts.minVolume, impacts.maxVolume, t) + Random.Range(-impacts.randomVolume, impacts.randomVolume);
        float pitch = Mathf.Lerp(impacts.minPitch, impacts.maxPitch, t) + Random.Range(-impacts.randomPitch, impacts.randomPitch);
        PlayOneTime(clip, impact.point, volume, pitch);
    }
}
