namespace Haulier.Platform.Vehicle;

/// <summary>
/// Forward and reverse ratios with a shift that cuts drive for <see cref="shiftTime"/>. Gears are numbered
/// 1..n forward, 0 neutral, -1..-m reverse. The automatic mode starts off in
/// <see cref="automaticInitialForwardGear"/>, shifts up at <see cref="automaticShiftUpRpm"/> and never into
/// second gear (forward or reverse) below <see cref="automaticSecondGearMinSpeed"/>.
/// </summary>
[Serializable]
public sealed class Gearbox
{
    public float[] forwardGearRatios = { 14.94f, 11.73f, 9.04f, 7.09f, 5.54f, 4.35f, 3.44f, 2.70f, 2.08f, 1.63f, 1.27f, 1.0f };
    public float[] reverseGearRatios = { 13.8f, 10.8f };
    public GearboxMode transmissionType = GearboxMode.Automatic;
    public float shiftTime = 0.3f;
    public float automaticShiftUpRpm = 1500f;
    public float automaticShiftDownRpm = 950f;
    /// <summary>In metres per second.</summary>
    public float automaticSecondGearMinSpeed = 1.5f;
    public int automaticInitialForwardGear = 1;

    [NonSerialized] private int _gear;
    [NonSerialized] private int _targetGear;
    [NonSerialized] private float _shiftTimer;
    [NonSerialized] private bool _shifting;

    /// <summary>The engaged gear; during a shift still the gear being left.</summary>
    public int gear => _gear;
    public bool isShifting => _shifting;
    /// <summary>The gear a running shift goes to; the engaged gear otherwise.</summary>
    public int targetGear => _targetGear;
    public int forwardGearCount => forwardGearRatios.Length;
    public int reverseGearCount => reverseGearRatios.Length;

    /// <summary>Signed ratio of the gear carrying drive now; 0 in neutral and during a shift.</summary>
    public float ratio => _shifting ? 0f : RatioOf(_gear);

    public float RatioOf(int g)
    {
        if (g > 0 && g <= forwardGearRatios.Length) return forwardGearRatios[g - 1];
        if (g < 0 && -g <= reverseGearRatios.Length) return -reverseGearRatios[-g - 1];
        return 0f;
    }

    /// <summary>Engages a gear at once, without a shift (placing a vehicle, tests).</summary>
    public void Engage(int g)
    {
        _gear = ClampGear(g);
        _targetGear = _gear;
        _shifting = false;
    }

    /// <summary>
    /// One step of gear choice and shifting. <paramref name="outputRpm"/> is the speed of the gearbox's output
    /// shaft (driven wheels times the final ratio), <paramref name="speed"/> the signed forward speed in m/s.
    /// </summary>
    internal void Step(VehicleDataBus data, float engineRpm, float outputRpm, float speed, float dt)
    {
        if (_shifting)
        {
            _shiftTimer += dt;
            if (_shiftTimer < shiftTime) return;
            _shifting = false;
            _gear = _targetGear;
        }

        int wanted = transmissionType == GearboxMode.Manual
            ? ClampGear(data.Get(Channel.Input, InputSlot.ManualGear))
            : AutomaticChoice(data, engineRpm, Mathf.Abs(outputRpm), speed);
        if (wanted != _gear) BeginShift(wanted);
    }

    private void BeginShift(int to)
    {
        _targetGear = to;
        _shifting = true;
        _shiftTimer = 0f;
    }

    private int AutomaticChoice(VehicleDataBus data, float engineRpm, float outputRpm, float speed)
    {
        switch (data.Get(Channel.Input, InputSlot.AutomaticGear))
        {
            case AutomaticGearMode.Drive:
                return DriveChoice(data, engineRpm, outputRpm, speed);
            case AutomaticGearMode.Reverse:
                return ReverseChoice(engineRpm, outputRpm, speed);
            default:
                return 0;
        }
    }

    // Revs are judged by the road speed as well as the engine: an engine that raced or sagged while the
    // clutch was open must not call for the next shift at once.
    private int DriveChoice(VehicleDataBus data, float engineRpm, float outputRpm, float speed)
    {
        int start = ClampGear(Mathf.Max(1, automaticInitialForwardGear));
        int request = data.Get(Channel.Input, InputSlot.GearShift);
        if (request > 0)
        {
            data.Set(Channel.Input, InputSlot.GearShift, 0);
            return ClampGear(request);
        }
        if (_gear <= 0 || speed < 0.5f) return start;
        float rpmInGear = outputRpm * RatioOf(_gear);
        if (Mathf.Min(engineRpm, rpmInGear) >= automaticShiftUpRpm && _gear < forwardGearCount)
        {
            int up = NextDistinctGear(_gear);
            bool secondTooSoon = up >= 2 && _gear < 2 && speed < automaticSecondGearMinSpeed;
            bool revsHoldUp = outputRpm * RatioOf(up) > automaticShiftDownRpm * 1.05f;
            if (!secondTooSoon && revsHoldUp) return up;
        }
        if (rpmInGear < automaticShiftDownRpm && _gear > start) return _gear - 1;
        return _gear;
    }

    private int ReverseChoice(float engineRpm, float outputRpm, float speed)
    {
        if (_gear >= 0) return -1;
        float backwards = -speed;
        float rpmInGear = outputRpm * -RatioOf(_gear);
        if (_gear == -1 && reverseGearCount > 1 && Mathf.Min(engineRpm, rpmInGear) >= automaticShiftUpRpm
            && backwards >= automaticSecondGearMinSpeed)
            return -2;
        if (_gear < -1 && rpmInGear < automaticShiftDownRpm) return _gear + 1;
        return _gear;
    }

    // Gearboxes list some ratios more than once; shifting between equal ratios would only cost time.
    private int NextDistinctGear(int from)
    {
        float r = RatioOf(from);
        for (int g = from + 1; g <= forwardGearCount; g++)
            if (!Mathf.Approximately(RatioOf(g), r)) return g;
        return from;
    }

    private int ClampGear(int g) => Mathf.Clamp(g, -reverseGearCount, forwardGearCount);
}
