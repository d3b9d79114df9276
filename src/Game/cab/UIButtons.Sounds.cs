using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Cab;

/// <summary>
/// The truck's own sounds the panel sounds: the failed start, the air of the parking brake, the horn, the
/// reverse alarm and the indicator's tick. A source is "switched on" by enabling it; an enabled blinker
/// source plays as it is switched on.
/// </summary>
public sealed partial class UIButtons
{
    private TruckAudio.Extras? extras => truckAudio == null ? null : truckAudio.extras;

    private void PlayFailedStart()
    {
        if (truckAudio == null) return;
        AudioSource? source = truckAudio.engine.engineStartStop;
        if (source == null) return;
        source.clip = truckAudio.engine.engineStartBad;
        source.Play();
    }

    private void PlayBrakeAir()
    {
        TruckAudio.Extras? x = extras;
        if (x == null || x.brakeAir == null) return;
        if (x.brakeAir.clip == null && x.brakeAirClips.Length > 0) x.brakeAir.clip = x.brakeAirClips[0];
        x.brakeAir.Play();
    }

    private void SoundHorn(bool pressed)
    {
        TruckAudio.Extras? x = extras;
        if (x == null || x.horn == null) return;
        if (pressed)
        {
            x.horn.enabled = true;
            x.horn.Play();
            return;
        }
        x.horn.Stop();
        x.horn.enabled = false;
        if (x.hasHornEnd && x.hornEnd != null) x.hornEnd.Play();
    }

    private void StopReverseAlarm() => SetReverseAlarm(false);

    private void SetReverseAlarm(bool on)
    {
        AudioSource? alarm = extras == null ? null : extras.reverse;
        if (alarm == null) return;
        if (on)
        {
            alarm.enabled = true;
            alarm.Play();
        }
        else if (alarm.enabled)
        {
            alarm.Stop();
            alarm.enabled = false;
        }
    }

    /// <summary>Switches the two blinker sources on (true) or off (false); null leaves one as it is.</summary>
    private void SwitchBlinker(bool? blinkerOn, bool? blinkerOff)
    {
        TruckAudio.Extras? x = extras;
        if (x == null) return;
        if (blinkerOn.HasValue && x.blinkerOn != null) x.blinkerOn.enabled = blinkerOn.Value;
        if (blinkerOff.HasValue && x.blinkerOff != null) x.blinkerOff.enabled = blinkerOff.Value;
    }
}
