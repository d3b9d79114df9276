using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Jobs;

/// <summary>
/// The coupled trailer's sounds by motion: chain and swing loops fading in with speed, random bounces at
/// high speed, a bump when a wheel's load jumps, and the brake air hissing while the driver brakes.
/// </summary>
public sealed partial class TrailerController
{
    private const float ChainFrom = 30f;
    private const float SwingFrom = 50f;
    private const float LoopFade = 20f;
    private const float BounceFrom = 60f;
    private const float BumpJump = 15000f;
    private const float HardBump = 30000f;
    private const float BumpHold = 4f;
    private const int HissesInARow = 5;

    private void PlayMotionSounds(float dt)
    {
        if (trailerAudio == null) return;
        ChainSound();
        SwingSound();
        Bounce(dt);
        DoWheelBumpAudio(dt);
        BrakeAir(dt);
    }

    private void ChainSound() => Loop(trailerAudio!.chain, ChainFrom, ref _chainPlaying, ref chainVolume);

    private void SwingSound() => Loop(trailerAudio!.swing, SwingFrom, ref _swingPlaying, ref swingVolume);

    // A loop starts above its speed, grows over the next 20 km/h and stops at once below it.
    private void Loop(AudioSource? source, float from, ref bool playing, ref float level)
    {
        if (playing)
        {
            level = trailerAudio!.NoiseVolume * Mathf.Clamp01((speed - from) / LoopFade);
            if (source != null) source.volume = level;
            if (speed >= from) return;
            if (source != null) source.Stop();
            playing = false;
            return;
        }
        if (speed <= from) return;
        playing = true;
        if (source != null) source.Play();
    }

    private void Bounce(float dt)
    {
        if (speed <= BounceFrom) return;
        lastBouncePlayTime += dt;
        if (lastBouncePlayTime < nextBouncePlay) return;
        lastBouncePlayTime = 0f;
        nextBouncePlay = Random.Range(2, 15);
        trailerAudio!.PlayBounceSound(Random.Range(0, 2) == 0);
    }

    // One remembered force serves all wheels in turn, so each wheel is weighed against the one before it.
    private void DoWheelBumpAudio(float dt)
    {
        if (bounceBumpPlaying)
        {
            bumpBouncePlayed += dt;
            if (bumpBouncePlayed <= BumpHold) return;
            bumpBouncePlayed = 0f;
            bounceBumpPlaying = false;
            return;
        }
        if (trailerController == null) return;
        foreach (Axle axle in trailerController.axles)
        {
            if (Bumped(axle.leftWheel) || Bumped(axle.rightWheel)) return;
        }
    }

    private bool Bumped(VehicleWheel? wheel)
    {
        if (wheel == null) return false;
        float force = wheel.downforce;
        suspensionForceDelta = force - lastDownforce;
        lastDownforce = force;
        if (suspensionForceDelta <= BumpJump) return false;
        trailerAudio!.PlayBounceSound(suspensionForceDelta <= HardBump);
        bounceBumpPlaying = true;
        return true;
    }

    // Six hisses 0.6 s apart, then a longer breath of 1.8 s; only braking time counts.
    private void BrakeAir(float dt)
    {
        VehicleStandardInput? input = GameObjectHolder.standardInput;
        if (controller == null || controller.engineWorking != 1 || input == null || input.externalBrake <= 0f) return;
        brakePlayTime += dt;
        if (Mathf.Abs(speed) <= 0.5f || brakePlayTime <= brakePlayWait) return;
        trailerAudio!.PlayBrakePressedSound();
        brakePlayTime = 0f;
        brakePlayCount += 1f;
        if (brakePlayCount > HissesInARow)
        {
            brakePlayCount = 0f;
            brakePlayWait = 1.8f;
        }
        else brakePlayWait = 0.6f;
    }
}
