namespace Haulier.Platform;

/// <summary>
/// Curves over time for the transforms below an animated object: each curve drives one component of a
/// child's local position or local rotation (Euler degrees) found by its path ("" for the object itself).
/// </summary>
public sealed class AnimationClip : Object
{
    internal readonly List<Binding> bindings = new();

    public AnimationClip(string name) => this.name = name;

    /// <summary>The clip's end: its latest key.</summary>
    public float length { get; private set; }

    /// <summary>
    /// Binds a curve to "localPosition.x|y|z" or "localEulerAngles.x|y|z" of the transform at <paramref name="relativePath"/>;
    /// any other property is refused with a log line.
    /// </summary>
    public void SetCurve(string relativePath, string property, AnimationCurve curve)
    {
        string[] parts = property.Split('.');
        int axis = parts.Length == 2 ? "xyz".IndexOf(parts[1], StringComparison.Ordinal) : -1;
        bool rotation = parts[0] == "localEulerAngles";
        if (axis < 0 || parts[1].Length != 1 || !(rotation || parts[0] == "localPosition"))
        {
            Debug.LogError($"Animation clip \"{name}\": \"{property}\" cannot be animated; only local position and rotation components can.");
            return;
        }
        bindings.Add(new Binding(relativePath, rotation, axis, curve));
        if (curve.length > 0) length = MathF.Max(length, curve[curve.length - 1].time);
    }

    internal sealed record Binding(string path, bool rotation, int axis, AnimationCurve curve);
}
