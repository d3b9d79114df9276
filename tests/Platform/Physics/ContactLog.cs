/*
 * Collects physics callbacks as strings such as "Crate hit Ground" in static lists shared by all
 * instances, which the test classes empty before they start an engine.
 */
namespace Haulier.Tests.Platform.Physics;

/// <summary>Writes the trigger and collision calls its object hears into a shared list.</summary>
public sealed class ContactLog : Behaviour
{
    public static readonly List<string> entries = new();
    public static readonly List<Collision> collisions = new();

    protected override void OnTriggerEnter(Collider other) => entries.Add(name + " enter " + other.name);
    protected override void OnTriggerExit(Collider other) => entries.Add(name + " exit " + other.name);

    protected override void OnCollisionEnter(Collision collision)
    {
        entries.Add(name + " hit " + collision.collider.name);
        collisions.Add(collision);
    }

    public static int Count(string entry) => entries.Count(e => e == entry);

    /// <summary>
    /// The lists outlive an engine, so leftovers would otherwise be counted by the next test.
    /// </summary>
    public static void Clear()
    {
        entries.Clear();
        collisions.Clear();
    }
}
