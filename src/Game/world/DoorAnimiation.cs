using System.Globalization;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// A door that opens over 10 s while the truck or its trailer stands in its volume and closes as slowly
/// once both have gone. The open pose is written in the names of marker children: "…parts1…" is the door,
/// "position:x|y|z" and "rotation:x|y|z" its open local position and Euler angles.
/// </summary>
public sealed class DoorAnimiation : Behaviour
{
    private const float Rate = 0.1f;

    private Transform? door;
    private Vector3 openPosition;
    private Vector3 closedPosition;
    private Quaternion openRotation = Quaternion.identity;
    private Quaternion closedRotation = Quaternion.identity;
    private float perc;
    private int colliderCount;

    // Colliders, not a bare count: one destroyed or switched off inside (a removed trailer) hears no exit.
    private readonly List<Collider> _inside = new();

    protected override void Start()
    {
        Vector3? position = null;
        Quaternion? rotation = null;
        for (int i = 0; i < transform.childCount; i++)
        {
            Transform child = transform.GetChild(i);
            string name = child.name.ToLowerInvariant();
            if (name.Contains("parts1", StringComparison.Ordinal))
            {
                door = child;
                closedPosition = child.localPosition;
                closedRotation = child.localRotation;
            }
            else if (name.Contains("position", StringComparison.Ordinal)) position = Parse(name.Replace("position:", "", StringComparison.Ordinal), child.name);
            else if (name.Contains("rotation", StringComparison.Ordinal) && Parse(name.Replace("rotation:", "", StringComparison.Ordinal), child.name) is Vector3 euler)
                rotation = Quaternion.Euler(euler);
        }
        // A pose the template leaves out (or garbles) stays the closed one, so the door does not fly off.
        openPosition = position ?? closedPosition;
        openRotation = rotation ?? closedRotation;
    }

    protected override void Update()
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            Collider c = _inside[i];
            if (c == null || !c.enabled || !c.gameObject.activeInHierarchy) _inside.RemoveAt(i);
        }
        colliderCount = _inside.Count;
        if (colliderCount > 0)
        {
            if (perc == 1f) return;
            perc = MathF.Min(perc + Rate * Time.deltaTime, 1f);
        }
        else
        {
            if (perc == 0f) return;
            perc = MathF.Max(perc - Rate * Time.deltaTime, 0f);
        }
        if (door == null) return;
        door.localPosition = Vector3.Lerp(closedPosition, openPosition, perc);
        door.localRotation = Quaternion.Slerp(closedRotation, openRotation, perc);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other) && !_inside.Contains(other)) _inside.Add(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Counts(other)) _inside.Remove(other);
    }

    private static bool Counts(Collider other) => other.gameObject.layer is Layers.PlayerTruck or Layers.PlayerTrailer;

    private static Vector3? Parse(string numbers, string childName)
    {
        string[] parts = numbers.Split('|');
        if (parts.Length == 3
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float z))
            return new Vector3(x, y, z);
        Debug.LogWarning($"Door marker \"{childName}\" does not hold three numbers separated by \"|\"; that part of the open pose stays closed.");
        return null;
    }
}
