/*
 * Holds what the wash changes on screen: the gantry's place for the shaders, the programs on the
 * truck's materials and the slide of the driving controls. StartClean calls PublishGantry and
 * SetCleanShaders, Update repeats PublishGantry during the sweep and calls MoveControls while the
 * controls slide, and Finish or OnDisable calls DisableCleanShaders. The way back depends on
 * shader, _glassShader and _wheelShader as SetCleanShaders stored them.
 */
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Jobs;

public sealed partial class CleanTruck
{
    private const int CleanRenderQueue = 2450;

    private static readonly int DirtinessId = Shader.PropertyToID("_Dirtiness");
    private static readonly int DustinessId = Shader.PropertyToID("_Dustiness");
    private static readonly int TruckRotationId = Shader.PropertyToID("_TruckRotation");
    private static readonly int TruckPositionId = Shader.PropertyToID("_TruckPosition");

    /// <summary>Where the gantry stands, for the wash programs: its heading and its place along its own axis.</summary>
    private void PublishGantry()
    {
        if (cleaner == null) return;
        float yaw = cleaner.eulerAngles.y;
        Shader.SetGlobalFloat(TruckRotationId, -yaw);
        // Turning the world position back by the heading leaves its x as the distance along the
        // gantry's own x axis. At a yaw of 90 and a position of (3, 0, 7) that axis points to
        // world minus z, so the value is -7.
        Shader.SetGlobalFloat(TruckPositionId, (Quaternion.Euler(0f, -yaw, 0f) * cleaner.position).x);
    }

    /// <summary>The driving controls at t of their way in: 1 in place, 0 off the screen's edges.</summary>
    private void MoveControls(float t)
    {
        if (left != null)
        {
            left.offsetMin = new Vector2(Mathf.Lerp(-1000f, leftSafe, t), 0f);
            left.offsetMax = new Vector2(Mathf.Lerp(-1000f, 0f, t), 0f);
        }
        if (right != null)
        {
            right.offsetMin = new Vector2(Mathf.Lerp(1000f, 0f, t), 0f);
            right.offsetMax = new Vector2(Mathf.Lerp(1000f, -rightSafe, t), 0f);
        }
        if (guages != null)
        {
            // Bottom and top move apart here, so the rect stretches by 400 at each end instead of
            // shifting as left and right do; what is anchored to its edges leaves the screen.
            guages.offsetMin = new Vector2(0f, Mathf.Lerp(-400f, 0f, t));
            guages.offsetMax = new Vector2(0f, Mathf.Lerp(400f, 0f, t));
        }
        if (midButtons != null)
        {
            midButtons.offsetMin = new Vector2(760f, Mathf.Lerp(-400f, bottomSafe, t));
            midButtons.offsetMax = new Vector2(-760f, Mathf.Lerp(400f, bottomSafe, t));
        }
        if (navigation != null)
        {
            // The route map slides out past the screen edge it stands by, and back to where the layout put it.
            float away = (navigation.rect.width + 60f) * (navigation.anchorMin.x >= 0.5f ? 1f : -1f);
            // With a width of 300, a right-hand anchor and a resting x of -20, away is 360 and the
            // map ends at 340 when t is 0.
            navigation.anchoredPosition = new Vector2(Mathf.Lerp(_navigationRest.x + away, _navigationRest.x, t), _navigationRest.y);
        }
    }

    /// <summary>The truck's materials take the wash programs, which wipe the dirt off behind the gantry.</summary>
    private void SetCleanShaders()
    {
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null || truck.ColorMaterial == null)
        {
            Absent.Skip("The truck's paint", "washing the truck");
            return;
        }
        Shader? paint = truck.ColorMaterial.shader;
        // The name has to be read before the swap, since afterwards the material reports the wash
        // program; DisableCleanShaders chooses by it.
        shader = paint == null ? "" : paint.name;
        Shader clean = TruckShaders.Get(shader.Contains("Skin", StringComparison.Ordinal) ? TruckShaders.WithSkinClean : TruckShaders.PlainClean);
        Swap(truck.ColorMaterial, clean, CleanRenderQueue);
        if (truck.GlassMaterial != null)
        {
            _glassShader = truck.GlassMaterial.shader;
            Swap(truck.GlassMaterial, TruckShaders.Get(TruckShaders.GlassClean), null);
        }
        if (truck.WheelMaterial != null)
        {
            _wheelShader = truck.WheelMaterial.shader;
            Swap(truck.WheelMaterial, TruckShaders.Get(TruckShaders.WheelClean), null);
        }
        if (truck.PartsMaterial != null) Swap(truck.PartsMaterial, clean, CleanRenderQueue);
    }

    /// <summary>Back to the truck's own programs, chosen by the paint program the wash began with.</summary>
    public void DisableCleanShaders()
    {
        TruckController? truck = GameObjectHolder.truckController;
        // An empty name means no wash program was put on, so there is nothing to undo. The name is
        // kept afterwards, so a second call sets the same programs again.
        if (truck == null || truck.ColorMaterial == null || shader.Length == 0) return;
        Shader normal = TruckShaders.Get(shader.Contains("Skin", StringComparison.Ordinal) ? TruckShaders.WithSkin : TruckShaders.Plain);
        Swap(truck.ColorMaterial, normal, CleanRenderQueue);
        if (truck.GlassMaterial != null) Swap(truck.GlassMaterial, _glassShader ?? TruckShaders.Get(TruckShaders.Glass), null);
        if (truck.WheelMaterial != null) Swap(truck.WheelMaterial, _wheelShader ?? TruckShaders.Get(TruckShaders.Plain), null);
        if (truck.PartsMaterial != null) Swap(truck.PartsMaterial, normal, CleanRenderQueue);
    }

    private static void Swap(Material material, Shader program, int? renderQueue)
    {
        material.shader = program;
        // Set after the program, so the queue given here is the one that stands; null leaves the
        // queue alone.
        if (renderQueue is int queue) material.renderQueue = queue;
    }
}
