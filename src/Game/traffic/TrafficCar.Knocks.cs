namespace Haulier.Game.Traffic;

/// <summary>
/// Where the crash code meets the car: knocks by the truck, the return to the lane and overtakes (built in
/// TrafficCar.Crashes.cs and TrafficCar.Overtake.cs).
/// </summary>
public sealed partial class TrafficCar
{
    /// <summary>The truck or its trailer entered (true) or left (false) the crash sensor.</summary>
    public void PlayerCollided(bool entered) => Knock(entered);

    partial void Knock(bool entered);

    /// <summary>One crashed tick: pushed by the truck, or steering back to the lane or round the truck.</summary>
    partial void ReturnLaneOrOvertake(float elapsed);

    /// <summary>Standing behind the truck: is there a way round it on the side and step being tried?</summary>
    partial void OvertakeCheck(ref bool passed);

    partial void StartOvertake();

    /// <summary>Moves the way-round check on to its next side and step.</summary>
    partial void AdvanceOvertakeCheck();
}
