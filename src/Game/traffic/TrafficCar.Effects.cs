using System.Collections;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

public sealed partial class TrafficCar
{
    public const float BlinkInterval = 0.5f;
    public const float PassBySpeed = 25f;
    public const float PassByLead = 15f;

    private static readonly WaitForSeconds?[] LightDelays = { null, new(1f), new(2f) };

    [NonSerialized] private Coroutine? _blinking;
    [NonSerialized] private Coroutine? _switchingLights;

    /// <summary>Headlights on at dusk and off at dawn, each car after its own 0 to 2 s, so the road lights up in turn.</summary>
    public void LightsOnOff(bool isOn)
    {
        if (!initialized || !gameObject.activeInHierarchy) return;
        if (_switchingLights != null) StopCoroutine(_switchingLights);
        _switchingLights = StartCoroutine(SwitchLights(isOn, Random.Range(0, 3)));
    }

    private IEnumerator SwitchLights(bool isOn, int delay)
    {
        if (LightDelays[delay] is { } wait) yield return wait;
        if (_headlights != null) _headlights.SetActive(isOn);
        _switchingLights = null;
    }

    /// <summary>The blob shadow under the body, which the lowest shadow settings take away.</summary>
    public void ShowBlobShadow(bool shown)
    {
        Transform? blob = transform.Find(ContainerPath + "/BlobShadow");
        if (blob != null) blob.gameObject.SetActive(shown);
    }

    /// <summary>Starts (true) or stops (false) the turn blinker on the side of the chosen next lane.</summary>
    private void Blink(bool start)
    {
        if (start)
        {
            if (isBlinkStarted) return;
            isBlkLeft = direction == TrafficCurvy.TrafficCarDirection.Left;
            if (_blinking != null) StopCoroutine(_blinking);
            isBlinkStarted = true;
            _blinking = StartCoroutine(BlinkSequence());
            return;
        }
        if (!isBlinkStarted) return;
        isBlinkStarted = false;
        isLaneChanged = false;
        if (leftBlink != null) leftBlink.SetActive(false);
        if (rightBlink != null) rightBlink.SetActive(false);
    }

    private IEnumerator BlinkSequence()
    {
        while (isBlinkStarted)
        {
            bool lit = isBlinkerOff;
            isBlinkerOff = !isBlinkerOff;
            GameObject? side = isBlkLeft ? leftBlink : rightBlink;
            if (side != null) side.SetActive(lit);
            yield return blkWait;
        }
        _blinking = null;
    }

    /// <summary>Brake lights follow the smoothed brake demand across a band, so they neither flicker nor switch in sharp bends.</summary>
    private void BrakeLights(float elapsed)
    {
        brakeLerp = Mathf.Lerp(brakeLerp, brake, elapsed * Mathf.Clamp(speed, 4f, 20f));
        if (sharpness > 0.8f) brakeLerp = 0.011f;
        if (isBraking && brakeLerp <= 0.01f)
        {
            isBraking = false;
            if (brakeLights != null) brakeLights.SetActive(false);
        }
        else if (!isBraking && brakeLerp >= 0.07f)
        {
            isBraking = true;
            if (brakeLights != null) brakeLights.SetActive(true);
        }
    }

    /// <summary>Rolls the wheels by the distance of the last tick and steers the front ones.</summary>
    private void RotateVisualWheels(float elapsed)
    {
        float s = crashed ? crashTimeMultplier * 2f : speed;
        if (s <= 0.01f) return;
        rotationValue = s * elapsed;
        rotationAmount = new Vector3(rotationValue * Mathf.Rad2Deg, 0f, 0f);
        for (int i = 0; i < RearWheels.Length; i++)
            if (RearWheels[i] != null) RearWheels[i].transform.Rotate(rotationAmount);
        for (int i = 0; i < FrontWheels.Length && i < FrontWheelsChild.Length; i++)
        {
            GameObject? spinning = FrontWheelsChild[i];
            if (spinning != null) spinning.transform.Rotate(rotationAmount);
            if (FrontWheels[i] != null) FrontWheels[i].transform.localRotation = Quaternion.Euler(0f, steering, 0f);
        }
    }

    /// <summary>A fast car ahead of the truck, or one passing it much faster, sweeps by as the truck comes close.</summary>
    public void PlayPassBySound()
    {
        if (speed <= PassBySpeed || audioPassBy == null || audioPassBy.isPlaying || passByClips.Length == 0) return;
        GameObject? truck = GameObjectHolder.truck;
        if (truck == null) return;
        Transform truckNode = truck.transform;
        bool ahead = Vector3.Angle(transform.position - truckNode.position, truckNode.forward) < 45f;
        if (!ahead && !(speed - TruckControllerSpeed() > PassByLead && !isBraking && !stop)) return;
        audioPassBy.clip = passByClips[Random.Range(0, passByClips.Length)];
        audioPassBy.Play();
    }

    private static float TruckControllerSpeed()
    {
        TruckController? truck = GameObjectHolder.truckController;
        return truck == null ? 0f : truck.speed;
    }
}
