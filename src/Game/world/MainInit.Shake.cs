using System.Collections;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class MainInit
{
    private const float ShakeDuration = 1.5f;
    private const float ShakeMagnitude = 0.05f;
    private const string CabPath = "Cabin/Container";

    private Coroutine? _shake;
    private Transform? _shakenCab;
    private Quaternion _cabRest;

    /// <summary>Shakes the cab, chassis parts and lamps for 1.5 s as the engine starts or stops.</summary>
    public void Shake()
    {
        if (vehicle == null)
        {
            Absent.Skip("VehicleController", "the engine shake");
            return;
        }
        // A second start while the first still shakes begins from the cab's rest, not from a shaken pose.
        if (_shake != null) StopCoroutine(_shake);
        if (_shakenCab != null) _shakenCab.localRotation = _cabRest;
        _shake = StartCoroutine(ShakeParts(vehicle.transform));
    }

    /// <summary>The chassis of a driven record: Skarv's 2016 models share one, the others go by model and year.</summary>
    public static string ChassisPath(JsonClasses.Truck record)
        => "Chassis/" + (record.Brand == "Skarv" && record.Year == 2016 ? record.Brand : record.Model + "-" + record.Year);

    private IEnumerator ShakeParts(Transform root)
    {
        Transform? cab = root.Find(CabPath);
        if (cab == null) yield break;
        _shakenCab = cab;
        _cabRest = cab.localRotation;
        Transform? parts = root.Find("Chassis/Parts");
        JsonClasses.Truck? record = GameObjectHolder.jsonTruck;
        Transform? chassis = record is null ? null : root.Find(ChassisPath(record));
        Transform? lights = root.Find("Chassis/Lights");
        float elapsed = 0f;
        while (elapsed < ShakeDuration)
        {
            elapsed += Time.deltaTime;
            // Full strength for three quarters of the time, then down to nothing, so the last frame rests at zero.
            float fade = Mathf.Clamp(elapsed / ShakeDuration * 4f - 3f, 0f, 1f);
            float amplitude = (1f - fade) * ShakeMagnitude;
            float a = (2f * Random.value - 1f) * amplitude;
            float b = (2f * Random.value - 1f) * amplitude;
            cab.localRotation = Quaternion.Euler(1.5f * b, 1.7f * a, 0f);
            if (parts != null) parts.localRotation = Quaternion.Euler(1.7f * a, 0f, 1.8f * b);
            if (lights != null) lights.localRotation = Quaternion.Euler(1.7f * a, 0f, 1.8f * b);
            if (chassis != null) chassis.localRotation = Quaternion.Euler(0.8f * a, 0f, 0.8f * b);
            yield return null;
        }
        cab.localRotation = _cabRest;
        _shakenCab = null;
        _shake = null;
    }
}
