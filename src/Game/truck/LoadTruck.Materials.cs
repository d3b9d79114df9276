/*
 * Dresses the truck through the materials held by its TruckController. Load calls _SetSkinShader
 * first, which chooses the body shader and skin texture, and SetPaintAndProbes after the parts are
 * switched, so the paint is written to the shader already chosen. Both reach the body through
 * SetOnBody, while glass, lamps and wheels are found by walking the renderers under fixed folders.
 * Dirt, dust and interior light are global shader values, not set per truck.
 */
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Truck;

public sealed partial class LoadTruck
{
    private const int PaintRenderQueue = 2450;
    private const string ReflectionProbe = "Misc/Other/Probes/Reflection";
    private const string NoReflectionProbe = "Misc/Other/Probes/NoReflection";

    /// <summary>
    /// Without a skin only the shader changes and any texture set earlier stays on the material.
    /// With one, SkinNames decides whether the picture comes from the player's folder or from the
    /// model's resources.
    /// </summary>
    public void _SetSkinShader(bool hasSkin)
    {
        TruckController? materials = Materials();
        if (materials == null) return;
        Shader shader = TruckShaders.Get(hasSkin ? TruckShaders.WithSkin : TruckShaders.Plain);
        SetOnBody(materials, m => m.shader = shader);
        if (!hasSkin) return;
        Texture? skin = SkinNames.IsCustom(jstrkDetail.Skin) ? PlayerSkin() : BuiltInSkin();
        SetOnBody(materials, m => m.SetTexture(TruckShaders.SkinTexture, skin));
        if (jstrk.Brand != "Skarv" || jstrk.Year != 2016) return;
        SkarvAO? ao = truck!.GetComponent<SkarvAO>();
        if (ao == null) Absent.Skip("SkarvAO", "the Skarv cab's shading under its skin");
        else ao.SetAO(jstrk.Model == "R" ? "R" : "S");
    }

    private void SetPaintAndProbes()
    {
        TruckController? materials = Materials();
        if (materials == null) return;
        if (!SavedText.TryPaintColor(jstrkDetail.Color, out Color paint))
        {
            Debug.LogWarning($"Paint colour \"{jstrkDetail.Color}\" is not readable; the truck stays white.");
            paint = Color.white;
        }
        // The saved colour's alpha is ignored; the body is painted at full alpha.
        paint.a = 1f;
        Shader.SetGlobalFloat("_InteriorLight", 0f);
        Shader.SetGlobalFloat("_Dirtiness", jstrkCondition.Dirtiness);
        Shader.SetGlobalFloat("_Dustiness", jstrkCondition.Dustiness);
        SetOnBody(materials, m =>
        {
            m.SetColor(TruckShaders.PaintColor, paint);
            m.color = paint;
            m.renderQueue = PaintRenderQueue;
        });
        Transform root = truck!.transform;
        Transform? reflection = Probe(ReflectionProbe);
        Transform? none = Probe(NoReflectionProbe);
        // Runs over inactive parts as well, so a hidden roof or accessory already has its anchor
        // if it is switched on later. The first Glass material met is kept on the controller,
        // unless one is already set there.
        foreach (MeshRenderer renderer in Renderers(root, "Cabin"))
        {
            string material = MaterialName(renderer);
            if (material == "Glass" && materials.GlassMaterial == null) materials.GlassMaterial = renderer.sharedMaterial;
            if (material is "Glass" or "Lights") renderer.probeAnchor = reflection;
        }
        foreach (MeshRenderer renderer in Renderers(root, "Wheels"))
        {
            // The first wheel renderer provides the material; a value already on the controller
            // wins.
            if (materials.WheelMaterial == null) materials.WheelMaterial = renderer.sharedMaterial;
            renderer.probeAnchor = none;
        }
        foreach (MeshRenderer renderer in Renderers(root, "Chassis"))
            if (MaterialName(renderer) is "Glass" or "Lights") renderer.probeAnchor = reflection;
    }

    /// <summary>
    /// The null test on truck lets _SetSkinShader be called before a truck is loaded; it then does
    /// nothing.
    /// </summary>
    private TruckController? Materials() => truck == null ? null : truck.GetComponent<TruckController>();

    private static string MaterialName(Renderer renderer)
    {
        Material? shared = renderer.sharedMaterial;
        // An empty name matches neither Glass nor Lights, so a renderer without a material keeps
        // its anchor.
        return shared == null ? "" : shared.name;
    }

    /// <summary>A scene's reflection anchor; both scenes that show a truck hold them.</summary>
    private static Transform? Probe(string path)
    {
        GameObject? probe = GameObject.Find(path);
        if (probe == null) Absent.Skip("\"" + path + "\"", "anchoring the truck's reflections");
        return probe == null ? null : probe.transform;
    }

    /// <summary>
    /// The two body materials are tested separately, so a truck with only one of them is still
    /// dressed.
    /// </summary>
    private static void SetOnBody(TruckController materials, Action<Material> apply)
    {
        if (materials.ColorMaterial != null) apply(materials.ColorMaterial);
        if (materials.PartsMaterial != null) apply(materials.PartsMaterial);
    }

    private static MeshRenderer[] Renderers(Transform root, string path)
    {
        Transform? under = root.Find(path);
        // A missing folder gives an empty array, so callers can loop without a null test.
        return under == null ? [] : under.GetComponentsInChildren<MeshRenderer>(true);
    }

    // The player's own picture, from the driven model's skins folder; a missing or broken file leaves the body without a skin.
    private Texture2D? PlayerSkin()
    {
        string display = Prefs.CurrentTruck == 0 ? DefaultTruck.SkinDisplayName : Prefs.CurrentTruckDisplayName;
        // The display name is cut at the @ sign: "A@B" gives "A" and "B", and a name without the
        // sign passes an empty second part.
        string[] names = display.Split('@');
        return SkinNames.LoadCustom(names[0], names.Length > 1 ? names[1] : "", jstrkDetail.Skin);
    }

    private Texture2D? BuiltInSkin()
        => Resources.Load<Texture2D>(Catalogue.ModelFolder(jstrk.Brand, jstrk.Path) + "/Accessories/Skins/" + jstrkDetail.Skin + "/Skin");
}
