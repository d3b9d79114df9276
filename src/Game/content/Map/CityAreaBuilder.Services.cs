using Haulier.Game.Content.Audio;
using Haulier.Game.Jobs;
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

public static partial class CityAreaBuilder
{
    /// <summary>Where the gantry rests ahead of a truck parked in the bay, along the station's x.</summary>
    private const float BayCentre = -6.5f;
    private const float PostOffset = 2.2f;
    private const float GantryHeight = 4.8f;

    private static Material? _washFrame, _washBrush, _washPad, _washLine, _washMid;
    private static AudioClip? _water, _machine, _machineStart;

    /// <summary>
    /// The wash station "Services/Wash" in the city's wash yard: the gantry "Cleaner" resting at the station's
    /// origin, the bay "Collider" behind it, where a truck parks nose to the gantry, and the bay's floor lines.
    /// </summary>
    static partial void BuildServices(AreaParts area)
    {
        CityLot lot = area.plan.wash;
        Transform station = Child(area.root.Find("Services")!, "Wash");
        // The station's x runs along the yard toward the gate; the gantry sweeps back along it over the truck.
        station.localRotation = Quaternion.Euler(0f, TileBuilder.YawOf(lot.along) - 90f, 0f);
        station.localPosition = lot.centre + lot.along * 9f;
        station.gameObject.AddComponent<CleanTruck>();
        Pad(station);
        Gantry(station);

        Transform bay = Child(station, "Collider");
        bay.localPosition = new Vector3(BayCentre, 1f, 0f);
        bay.localRotation = Quaternion.Euler(0f, 90f, 0f);
        bay.localScale = new Vector3(2.8f, 1f, 9.9f);
        var box = bay.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        bay.gameObject.AddComponent<CleanPark>();

        FloorLine(station, "Front", -2f, 0.35f, WashLine);
        FloorLine(station, "Rear", -1.4f - 9.9f, 0.35f, WashLine);
        FloorLine(station, "Mid", BayCentre, 0.18f, WashMid);
        Transform icon = Child(station, "WashIcon");
        icon.localPosition = new Vector3(BayCentre, 8f, 0f);
        icon.gameObject.AddComponent<MapIconLookAt>();
        MapIcons.Add(icon, "Wash");
    }

    private static Material WashFrame => _washFrame ??= Lit("WashFrame", new Color(0.80f, 0.83f, 0.86f));
    private static Material WashBrush => _washBrush ??= Lit("WashBrush", new Color(0.20f, 0.45f, 0.78f));
    private static Material WashPad => _washPad ??= Lit("WashPad", new Color(0.52f, 0.56f, 0.60f));
    private static Material WashLine => _washLine ??= Lit("WashLine", new Color(0.95f, 0.65f, 0.25f));
    private static Material WashMid => _washMid ??= Lit("WashMid", new Color(0.94f, 0.93f, 0.86f));

    private static Material Lit(string name, Color color) => new(Shader.Find("Haulier/Lit")!) { name = name, color = color };

    /// <summary>The concrete pad of the bay with its drain, a shade lighter than the yard.</summary>
    private static void Pad(Transform station)
    {
        var pad = new MeshStrip();
        pad.AddRect(new Vector3(BayCentre, 0.05f, 0f), Vector3.right, 17f, 6.4f);
        var drain = new MeshStrip();
        drain.AddRect(new Vector3(BayCentre, 0.06f, 0f), Vector3.right, 12f, 0.3f);
        TileBuilder.OnTheGround(pad.Emit(station, "Pad", WashPad));
        TileBuilder.OnTheGround(drain.Emit(station, "Drain", MapPalette.doorway));
    }

    /// <summary>An arch of two posts and a beam with three brushes, its sounds, and the posts' solid boxes "Washer".</summary>
    private static void Gantry(Transform station)
    {
        Transform cleaner = Child(station, "Cleaner");
        var frame = new MeshStrip();
        var brushes = new MeshStrip();
        foreach (float side in new[] { -1f, 1f })
        {
            frame.AddBox(new Vector3(0f, 0f, side * PostOffset), new Vector3(0.5f, GantryHeight, 0.35f), 0f);
            frame.AddBox(new Vector3(0f, 0f, side * PostOffset), new Vector3(1.1f, 0.2f, 0.6f), 0f);
            brushes.AddPrism(new Vector3(-0.55f, 0.25f, side * (PostOffset - 0.55f)), 0.38f, 0.38f, 3.9f, 8);
        }
        frame.AddBox(new Vector3(0f, GantryHeight, 0f), new Vector3(0.7f, 0.45f, 2f * PostOffset + 0.35f), 0f);
        brushes.AddBox(new Vector3(-0.55f, GantryHeight - 0.55f, 0f), new Vector3(0.6f, 0.5f, 2f * PostOffset - 1.6f), Quaternion.identity);
        frame.Emit(cleaner, "Frame", WashFrame);
        brushes.Emit(cleaner, "Brushes", WashBrush);

        Transform washer = Child(cleaner, "Washer");
        foreach (float side in new[] { -1f, 1f })
        {
            var post = washer.gameObject.AddComponent<BoxCollider>();
            post.center = new Vector3(0f, GantryHeight * 0.5f, side * PostOffset);
            post.size = new Vector3(0.5f, GantryHeight, 0.35f);
        }
        // Every city's station plays the same clips.
        Sound(cleaner, "WaterSound", _water ??= ServiceSounds.Water(), true);
        Sound(cleaner, "MachineSound", _machine ??= ServiceSounds.Machine(), true);
        Sound(cleaner, "StartSound", _machineStart ??= ServiceSounds.MachineStart(), false);
    }

    private static void Sound(Transform cleaner, string name, AudioClip clip, bool loop)
    {
        AudioSource source = Child(cleaner, name).gameObject.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 4f;
        source.maxDistance = 60f;
    }

    /// <summary>A painted line across the bay, at the x the bay's sizing moves it to.</summary>
    private static void FloorLine(Transform station, string name, float x, float width, Material paint)
    {
        Transform holder = Child(station, name);
        holder.localPosition = new Vector3(x, 0f, 0f);
        var line = new MeshStrip();
        line.AddRect(new Vector3(0f, 0.08f, 0f), Vector3.right, width, 2f * PostOffset - 0.6f);
        TileBuilder.OnTheGround(line.Emit(holder, "Line", paint));
    }
}
