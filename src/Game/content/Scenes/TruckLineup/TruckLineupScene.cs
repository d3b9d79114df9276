using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Game.Truck;
using Haulier.Platform;
using static Haulier.Game.Content.WorldPalette;

namespace Haulier.Game.Content.Scenes.TruckLineup;

/// <summary>
/// A look-check for the truck templates: every model and chassis parked side by side on a yard in its
/// factory paint, a row per model, each on another roof, under a high sun. Left and Right walk the camera along the trucks,
/// Up and Down turn it to the front or the back of the one in view, Space steps back to the whole yard.
/// </summary>
public static class TruckLineupScene
{
    public const string Name = "TruckLineup";
    public const float Spacing = 4.2f;
    public const float RowSpacing = 13f;

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.46f, 0.52f, 0.64f);
        RenderSettings.ambientGroundColor = new Color(0.3f, 0.29f, 0.27f);
        RenderSettings.fogColor = new Color(0.78f, 0.85f, 0.91f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 500f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 1.05f;
        sun.shadows = LightShadows.Soft;
        sun.shadowStrength = 0.8f;
        sun.transform.rotation = Quaternion.Euler(48f, -35f, 0f);

        var misc = new GameObject("Misc");
        var probes = new GameObject("Probes");
        var other = new GameObject("Other");
        other.transform.SetParent(misc.transform, false);
        probes.transform.SetParent(other.transform, false);
        var reflection = new GameObject("Reflection");
        reflection.transform.SetParent(probes.transform, false);
        reflection.AddComponent<ReflectionProbe>();
        var none = new GameObject("NoReflection");
        none.transform.SetParent(probes.transform, false);

        Shader lit = Shader.Find("Haulier/Lit")!;
        var yard = new GameObject("Yard");
        Ground(yard, MeshBuilder.Plane(400f, 400f, 16), new Material(lit) { color = Meadow }, new Vector3(0f, -0.01f, 0f));
        Ground(yard, MeshBuilder.Plane(110f, 120f, 8), new Material(lit) { color = Asphalt }, new Vector3(8f, 0f, -40f));

        var trucks = new List<Transform>();
        string? brand = null;
        int row = -1, column = 0;
        foreach ((string path, Color paint) in TruckTemplates.All())
        {
            string thisBrand = path.Split('/')[2] + path.Split('/')[3];
            if (thisBrand != brand)
            {
                brand = thisBrand;
                row++;
                column = 0;
            }
            GameObject? template = Resources.Load<GameObject>(path);
            if (template == null) continue;
            var at = new Vector3(column * Spacing, 0.91f, -row * RowSpacing);
            GameObject truck = Object.Instantiate(template, at, Quaternion.identity);
            truck.name = path;
            Dress(truck, paint, reflection.transform, none.transform);
            ShowRoof(truck.transform, column);
            trucks.Add(truck.transform);
            column++;
        }

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 700f;
        cameraObject.AddComponent<LineupCamera>().trucks = trucks.ToArray();
    }

    // Paint and reflection anchors as the truck loader sets them, without any saved truck.
    private static void Dress(GameObject truck, Color paint, Transform reflection, Transform none)
    {
        truck.GetComponent<Rigidbody>()!.isKinematic = true;
        TruckController controller = truck.GetComponent<TruckController>()!;
        foreach (Material? m in new[] { controller.ColorMaterial, controller.PartsMaterial })
            if (m != null) m.SetColor(TruckShaders.PaintColor, paint);
        foreach (MeshRenderer r in truck.GetComponentsInChildren<MeshRenderer>(true))
        {
            Material? shared = r.sharedMaterial;
            if (shared != null && shared.name is "Glass" or "Lights") r.probeAnchor = reflection;
        }
        foreach (MeshRenderer r in truck.transform.Find("Wheels")!.GetComponentsInChildren<MeshRenderer>(true)) r.probeAnchor = none;
    }

    // Trucks of one model wear their roofs in turn, so the yard shows every one.
    private static void ShowRoof(Transform truck, int column)
    {
        foreach (Transform part in truck.Find("Cabin")!.GetComponentsInChildren<Transform>(true))
        {
            if (part.name != "Roofs") continue;
            for (int i = 0; i < part.childCount; i++) part.GetChild(i).gameObject.SetActive(i == column % part.childCount);
        }
    }

    private static void Ground(GameObject parent, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject("Ground");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
