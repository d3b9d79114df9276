using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>Where a model's cab sits: its front and back face, floor, window line, windscreen top and low roof, and half its width.</summary>
internal readonly record struct CabFrame(float front, float back, float floor, float belt, float screenTop, float roof, float halfWidth)
{
    public float centreZ => (front + back) * 0.5f;
}

/// <summary>Where a model's lamps sit, for the lenses on the body and the glows of the lamp rig (left side; the right mirrors it).</summary>
internal readonly record struct LampPlan(Vector3 headlamp, Vector3 headlampSize, Vector3 indicator);

/// <summary>
/// One catalogue model: its names, its cab and lamps, and how it draws its cab, roofs, model chassis and
/// accessories. Building a template runs the shared frame, wheels, chassis, lamps and interior around
/// the model's own parts, then adds the low-detail twins and the mesh merging.
/// </summary>
internal abstract class TruckDesign
{
    public const int TruckLayer = 8;

    public abstract string brand { get; }
    public abstract string model { get; }
    public abstract int year { get; }
    public abstract string[] chassisNames { get; }
    public abstract CabFrame cab { get; }
    public abstract LampPlan lamps { get; }
    /// <summary>Root-space z of the first axle.</summary>
    public abstract float frontAxle { get; }

    /// <summary>How much longer than a cab-over's the wheelbase is.</summary>
    public virtual float wheelbaseStretch => 0f;
    public string path => model + "-" + year;
    /// <summary>The model's own chassis part: "Chassis/" + this.</summary>
    public virtual string chassisFolder => path;
    public virtual string[] roofs => ["Low", "Medium", "High"];
    public virtual bool paintedParts => false;
    /// <summary>Factory paint for the look-check scene, as the catalogue lists it.</summary>
    public abstract Color factoryColor { get; }
    public virtual int fuelTank => 400;
    /// <summary>The engine's fuel per revolution at full load in millilitres, before the loader adds the chosen engine's extra.</summary>
    public virtual float fuelPerRevolution => 0.56f;

    public string templatePath(string chassis) => Catalogue.ModelFolder(brand, path) + "/" + chassis;

    public GameObject Build(string chassis)
    {
        var root = new GameObject(brand + "-" + model + "-" + chassis) { layer = TruckLayer };
        var look = new TruckLook(paintedParts);
        var b = new TruckBuilder(root, this, ChassisPlan.For(chassis, frontAxle, wheelbaseStretch), look);
        TruckFrame.Build(b);
        TruckWheels.Build(b);
        TruckSuspension.Build(b);
        TruckChassis.Build(b);
        BuildCab(b);
        BuildModelChassis(b);
        BuildAccessories(b);
        TruckLamps.Build(b);
        TruckInterior.Build(b);
        b.Finish();
        foreach (string group in new[] { "Cabin", "Chassis", "Cabin.LOD", "Chassis.LOD" })
        {
            Transform? part = root.transform.Find(group);
            if (part is not null) part.gameObject.AddComponent<CombineChildren>();
        }
        TruckController controller = root.GetComponent<TruckController>()!;
        controller.ColorMaterial = look.paint;
        controller.PartsMaterial = look.parts;
        controller.Lights = look.lamps;
        controller.fuelTankCapacity = fuelTank;
        return root;
    }

    /// <summary>"Cabin/Container" and the roofs, wipers and the cab's other parts.</summary>
    protected abstract void BuildCab(TruckBuilder b);

    /// <summary>The model's own parts under "Chassis/" + <see cref="chassisFolder"/> and "Chassis/Parts".</summary>
    protected abstract void BuildModelChassis(TruckBuilder b);

    /// <summary>
    /// Every item of the chassis's accessory list under its group's path (a path with "{0}" once for each
    /// of <see cref="Placeholders"/>), its default shown. An item the model cannot draw is logged.
    /// </summary>
    private void BuildAccessories(TruckBuilder b)
    {
        Kelm.AccessoriesList? list = Catalogue.LoadAccessories(brand, path, b.chassis);
        if (list is null) return;
        foreach (Kelm.Accessories group in list.Accessories)
        {
            string[] fills = group.Path.Contains("{0}", StringComparison.Ordinal) ? Placeholders(group.Name) : [""];
            foreach (string fill in fills)
            {
                string groupPath = group.Path.Replace("{0}", fill, StringComparison.Ordinal);
                foreach (Kelm.AccessoryItems item in group.AccessoryItems)
                {
                    if (item.Name == "None") continue;
                    var shapes = new ShapeSet();
                    if (!DrawItem(b, shapes, group.Name, item.Name, fill, groupPath + "/" + item.Name))
                    {
                        Debug.LogError($"Truck template {brand} {model} {b.chassis}: no part for accessory {group.Name}:{item.Name}.");
                        continue;
                    }
                    b.Item(groupPath, item.Name, item.IsDefault, shapes);
                }
                b.Twin(groupPath);
            }
        }
    }

    /// <summary>What fills "{0}" in a group's path: the roofs unless a model says otherwise.</summary>
    protected virtual string[] Placeholders(string group) => roofs;

    /// <summary>
    /// Draws an accessory item into <paramref name="s"/>, or hangs parts of its own under
    /// <paramref name="itemPath"/>; false when the model has no such item.
    /// </summary>
    protected abstract bool DrawItem(TruckBuilder b, ShapeSet s, string group, string item, string fill, string itemPath);

    /// <summary>Every roof under <see cref="roofFolder"/>, the first one shown, each drawn by <paramref name="draw"/>.</summary>
    protected void BuildRoofs(TruckBuilder b, string folder, Action<ShapeSet, string> draw)
    {
        string group = "Cabin/" + folder + "/Roofs";
        for (int i = 0; i < roofs.Length; i++)
        {
            string roof = roofs[i];
            var shapes = new ShapeSet();
            draw(shapes, roof);
            b.Item(group, roof, i == 0, shapes);
        }
    }
}
