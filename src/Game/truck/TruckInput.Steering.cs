using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The steer, from the scheme's source: the steer buttons (and keys) in steps towards a side, the device tilt
/// through a dead zone and a biased curve, the on-screen wheel as it stands, or the game pad's stick, eased
/// and softened at speed. With the wheel or the tilt a held steer key takes over until the steer is centred.
/// </summary>
public sealed partial class TruckInput
{
    // Beyond this deflection the pad steers to full lock, whatever the speed.
    private const float PadFullLock = 0.85f;
    private const float PadFullLockEase = 1.2f;
    private const float PadDeadZone = 0.01f;
    private const float PadBias = 0.45f;

    private void ProcessSteering(float dt)
    {
        switch (steeringMode)
        {
            case SteeringMode.Button:
                steer = ProcessSymmetricValue(steer, steerRightPressed || _r, steerLeftPressed || _l, steerMoveRate, steerCenterRate, dt);
                break;
            case SteeringMode.Tilt:
                if (KeysSteer(dt)) return;
                Input.gyro.enabled = true;
                Input.compensateSensors = true;
                angle = ComputeTiltAngle(GetAcceleration(dt));
                steerInput = Mathf.Clamp(angle / maxTiltAngle, -1f, 1f);
                steer = Biased(Mathf.InverseLerp(steeringNullZone, 1f, Mathf.Abs(steerInput)), steeringNonLinearBias) * Mathf.Sign(steerInput);
                break;
            case SteeringMode.SteeringWheel:
                if (KeysSteer(dt)) return;
                steer = wheelAngle;
                break;
            case SteeringMode.GamePad:
                PadSteer(dt);
                break;
        }
    }

    // The wheel and the tilt have no keys of their own: a held steer key steers as the buttons do, and hands
    // back once it is let go and the steer has come back to the centre.
    private bool KeysSteer(float dt)
    {
        if (_l || _r) _keySteering = true;
        if (!_keySteering) return false;
        steer = ProcessSymmetricValue(steer, _r, _l, steerMoveRate, steerCenterRate, dt);
        if (!_l && !_r && steer == 0f) _keySteering = false;
        return true;
    }

    private void PadSteer(float dt)
    {
        float a = gamePadSteerAxis == Company.GamePadBindings.NotSet ? 0f : Input.GetAxis(gamePadSteerAxis);
        if (gpSteerInvert) a = -a;
        wheelAngle = a;
        if (a >= PadFullLock) _gSteer = Mathf.Lerp(_gSteer, 1f, dt * PadFullLockEase);
        else if (a <= -PadFullLock) _gSteer = Mathf.Lerp(_gSteer, -1f, dt * PadFullLockEase);
        else
        {
            // Less lock at motorway speeds, and a quicker follow the faster the truck goes.
            float f = speed > 60f ? 1f - Mathf.Clamp(speed - 60f, 0f, 60f) / 130f : 1f;
            _gSteer = Mathf.Lerp(_gSteer, a * 0.6f * f, dt * (speed / 25f + 3f));
        }
        steer = Biased(Mathf.InverseLerp(PadDeadZone, 1f, Mathf.Abs(_gSteer)), PadBias) * Mathf.Sign(_gSteer);
    }

    /// <summary>
    /// One step of a value steered by two buttons: towards the pressed side, faster when it must first come back
    /// over the centre; let go, it centres at a rate that grows with speed; both held, it holds.
    /// </summary>
    private float ProcessSymmetricValue(float v, bool positive, bool negative, float m, float c, float dt)
    {
        if (!positive && !negative)
        {
            target = 0f;
            rate = releaseCurve.Evaluate(Mathf.Clamp(Mathf.Abs(speed), 0f, 150f) / 150f) * 0.7f;
        }
        else
        {
            target = positive && negative ? v : positive ? 1f : -1f;
            rate = Mathf.Sign(target - v) == Mathf.Sign(v) ? m : m + c;
        }
        return Mathf.MoveTowards(v, target, rate * dt);
    }

    /// <summary>The accelerometer's reading, smoothed; the desktop's tilt stand-in reads as one.</summary>
    private Vector3 GetAcceleration(float dt)
    {
        acceleration += (Input.acceleration - acceleration) * Mathf.Clamp(accelerometerFilterPass * dt, 0f, 1f);
        return acceleration;
    }

    /// <summary>The device's roll in degrees: gravity's angle out of the plane across the device's x axis, signed by x.</summary>
    public static float ComputeTiltAngle(Vector3 g)
        => Vector3.Angle(g, Vector3.ProjectOnPlane(g, Vector3.right)) * Mathf.Sign(g.x);

    private static float Biased(float ratio, float bias) => BiasedRatio.Evaluate(ratio, bias);
}
