using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.MapPoints.Icon;

/// <summary>The job's map icon above the trailer's arrow: a teal disc standing upright with a cream crate on each face.</summary>
public static class JobIconTemplate
{
    public static void Register() => Resources.Register(MainInit.JobIconPath, Build);

    private static GameObject Build()
    {
        Shader unlit = Shader.Find("Haulier/Unlit")!;
        var disc = new Material(unlit) { name = "MapIconJob", color = WorldPalette.Teal };
        var crate = new Material(unlit) { name = "MapIconCrate", color = WorldPalette.Cream };
        var root = new GameObject("Job");
        root.transform.localPosition = new Vector3(0f, 3.2f, 0f);
        Transform face = new GameObject("Disc").transform;
        face.SetParent(root.transform, false);
        // Upright, so a look-at turns its face to the map camera.
        face.localRotation = Quaternion.Euler(90f, 0f, 0f);
        ArrowTemplate.Part(face, "Plate", MeshBuilder.Cylinder(0.9f, 0.08f, 16), disc, Vector3.zero, Vector3.one);
        ArrowTemplate.Part(face, "Crate", MeshBuilder.Box(new Vector3(0.8f, 0.14f, 0.6f)), crate, Vector3.zero, Vector3.one);
        return root;
    }
}
