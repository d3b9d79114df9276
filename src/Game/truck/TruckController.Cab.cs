using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>What the driving model shares with the cab view and the truck's sound.</summary>
public sealed partial class TruckController
{
    /// <summary>The camera sits in the cab: the sound is muffled and the rain and wipers show from inside.</summary>
    public bool isInterior;

    /// <summary>The truck's sound component, found among the truck's children at start.</summary>
    [NonSerialized] public TruckAudio? truckAudio;

    private void PlayReverseBeeper()
    {
        AudioSource? beeper = truckAudio == null ? null : truckAudio.extras.reverse;
        if (beeper == null) return;
        beeper.enabled = true;
        beeper.Play();
    }
}
