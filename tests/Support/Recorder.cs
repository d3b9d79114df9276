/*
 * Appends label plus method name to one list, so call order across several behaviours can be
 * compared.
 */
namespace Haulier.Tests.Support;

/// <summary>A behaviour that writes each lifecycle call it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all instances and never emptied here, so entries carry over until a caller clears
    /// it.
    /// </summary>
    public static readonly List<string> journal = new();
    /// <summary>
    /// Read at each call; if still unset when Awake runs, the entry is just ".Awake".
    /// </summary>
    public string label = "";

    protected override void Awake() => journal.Add(label + ".Awake");
    protected override void OnEnable() => journal.Add(label + ".OnEnable");
    protected override void Start() => journal.Add(label + ".Start");
    protected override void Update() => journal.Add(label + ".Update");
    protected override void OnDisable() => journal.Add(label + ".OnDisable");
    protected override void OnDestroy() => journal.Add(label + ".OnDestroy");
}

/// <summary>
/// Adds only the order attribute; entries look like a plain Recorder's, so give it a distinct
/// label.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder
{
}
