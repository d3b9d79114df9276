/*
 * Builds the whole object tree of one traffic vehicle from a CarDesign. Build makes the root and
 * one body node below it, then passes that node to a chain of builders for bodies, wheels, lamps,
 * sensors, sounds and label, and finally copies the driving figures onto the TrafficCar. Sizes are
 * given in the body's own space, with the origin at mid-length on the road and z pointing forward.
 * Children are found again by name, so names and paths matter as much as shapes do. Wheels, lamps,
 * sensors, label and low-detail body are left switched off in the result.
 */
using Haulier.Game.Content.UI;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Traffic;

/// <summary>
/// Builds a traffic vehicle's template from its design: the root with the car and its follower, and below
/// "Container" the body in full and low detail, wheels, lamps, sensors, sounds, the wake-up volume and the label.
/// </summary>
internal static class TrafficCarBuilder
{
    /// <summary>The lane runs this far above the road, so the body sits this much lower on its root.</summary>
    public const float LaneLift = 0.1f;
    /// <summary>
    /// Radius of the sphere that BuildSounds centres on the body node. It is measured from the
    /// middle, so on a vehicle 12 long it reaches 3 past either end.
    /// </summary>
    public const float PassByRadius = 9f;

    /// <summary>
    /// These colours are baked into the faces of the trim and wheel meshes, so differently coloured
    /// parts can share the one white trim material.
    /// </summary>
    private static readonly Color32 Bumper = new(46, 48, 52, 255);
    private static readonly Color32 Grille = new(24, 25, 28, 255);
    private static readonly Color32 HeadLens = new(226, 230, 232, 255);
    private static readonly Color32 TailLens = new(120, 20, 18, 255);
    private static readonly Color32 Tyre = new(30, 30, 33, 255);
    private static readonly Color32 Rim = new(176, 180, 186, 255);
    /// <summary>
    /// Used on the low-detail body only, whose windows are coloured faces of the paint mesh and not
    /// a separate glass mesh.
    /// </summary>
    private static readonly Color32 Window = new(52, 62, 76, 255);

    /// <summary>
    /// The design needs at least one axle and a first section of two or more stations, because the
    /// wheels and mirrors index from the end of those arrays. A null trailer template is allowed:
    /// the car then reports no trailer to spawn.
    /// </summary>
    public static GameObject Build(CarDesign d, GameObject? trailerTemplate)
    {
        var root = new GameObject(d.name);
        root.AddComponent<SplineFollower>();
        TrafficCar car = root.AddComponent<TrafficCar>();
        Transform body = Node(root.transform, TrafficCar.ContainerPath, Layers.TrafficCar);
        // Lowering by LaneLift puts the body's y 0 on the road, so heights further down are
        // heights above the road. bodyAhead slides the body along the root's z, away from the
        // point that follows the lane.
        body.localPosition = new Vector3(0f, -LaneLift, d.bodyAhead);

        BuildBodies(body, d);
        Transform[] front = BuildWheels(body, d, out Transform[] rear);
        BuildLamps(body, d);
        BuildSensors(body, d);
        BuildSounds(body, d, car);
        BuildLabel(body, d);
        Blob(body, "BlobShadow", d.length + 0.6f, d.width + 0.5f, 0f);

        car.mass = d.mass;
        car.maxSpeed = d.maxSpeed;
        // The design's pull is scaled by 1.6, 1 and 0.6 at the keys 0, 8 and 30: a pull of 2 gives
        // 3.2, 2 and 1.2.
        car.accelerationSpeed = new AnimationCurve(new Keyframe(0f, d.pull * 1.6f), new Keyframe(8f, d.pull), new Keyframe(30f, d.pull * 0.6f));
        // Slows while the gap is within a car's length or so of the bumper gap, and is down to a crawl before it.
        car.brakeCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.05f, 0.05f), new Keyframe(0.35f, 0.7f), new Keyframe(1f, 1f));
        // The front entries are the steering nodes, whose mesh sits on a "Spin" child, while the
        // rear entries carry their mesh themselves.
        car.FrontWheels = Array.ConvertAll(front, w => w.gameObject);
        car.RearWheels = Array.ConvertAll(rear, w => w.gameObject);
        car.isCar = d.isCar;
        car.allowOverTake = d.allowOverTake;
        car.colors = d.paints;
        // The flag also depends on the template, so a true hasTrailer comes with a template to
        // spawn.
        car.hasTrailer = d.hasTrailer && trailerTemplate != null;
        car.spawnableTrailer = car.hasTrailer ? trailerTemplate : null;
        // Here the design alone decides, so the visible trailer is added even when there is no
        // template for the physical one.
        if (d.hasTrailer) SemiTrailer.AddDummy(body, d);
        return root;
    }

    /// <summary>
    /// Lofts each section twice: once into the full body, with the windows going to a separate
    /// glass shape, and once into a single low-detail mesh without one. Glass and trim hang below
    /// the chassis and so show and hide with it, while the low-detail body is a sibling that can
    /// show alone.
    /// </summary>
    private static void BuildBodies(Transform body, CarDesign d)
    {
        var paint = new CarShape();
        var glass = new CarShape();
        var trim = new CarShape();
        var lod = new CarShape();
        foreach (Station[] section in d.sections)
        {
            paint.Loft(section, CarShape.White, glass, CarShape.White);
            lod.Loft(section, CarShape.White, null, Window);
        }
        Trim(trim, d);
        Transform chassis = Drawn(body, "Chassis", paint.ToMesh(d.name + "Body"), TrafficPalette.carPaints[0]);
        Drawn(chassis, "Parts/Glass", glass.ToMesh(d.name + "Glass"), TrafficPalette.glass);
        Drawn(chassis, "Parts/Trim", trim.ToMesh(d.name + "Trim"), TrafficPalette.trim);
        Transform low = Drawn(body, "ChassisLOD", lod.ToMesh(d.name + "BodyLOD"), TrafficPalette.carPaints[0]);
        BodyBox(body, d);
        // The full body's box gives the car's width; it never collides itself.
        BodyBox(chassis, d).enabled = false;
        // Both details are built, but only the full one starts visible, so the two are not drawn
        // over each other.
        low.gameObject.SetActive(false);
    }

    // The one solid box sits on the body itself, whichever detail shows: a swap of details then leaves the
    // physics alone, and what holds the box (a sensor's memory, a wake-up volume, the truck's near volume) keeps it.
    private static BoxCollider BodyBox(Transform node, CarDesign d)
    {
        BoxCollider box = node.gameObject.AddComponent<BoxCollider>();
        // A tractor's box stops short of the coupling: -1.3 + 0.6 gives a back edge at z -0.7,
        // where other vehicles use half their length. At a length of 6 the tractor's box is 3.7
        // long and centred at z 1.15.
        float back = d.hasTrailer ? SemiTrailer.AnchorZ + SemiTrailer.TractorBoxAheadOfPin : -d.length * 0.5f;
        float front = d.length * 0.5f;
        box.size = new Vector3(d.width, d.height - CarDesign.Sill, front - back);
        // Size and centre together make the box span from Sill up to the design's height, leaving
        // the space under the sill open.
        box.center = new Vector3(0f, (d.height + CarDesign.Sill) * 0.5f, (front + back) * 0.5f);
        return box;
    }

    private static void Trim(CarShape trim, CarDesign d)
    {
        float halfL = d.length * 0.5f, halfW = d.width * 0.5f;
        // The bumper is 0.16 deep and centred 0.02 inside the end of the body, so it stands out by
        // 0.06.
        trim.Box(new Vector3(0f, 0.42f, halfL - 0.02f), new Vector3(d.width - 0.1f, 0.2f, 0.16f), Bumper);
        trim.Box(new Vector3(0f, 0.42f, -halfL + 0.02f), new Vector3(d.width - 0.1f, 0.2f, 0.16f), Bumper);
        LampPlan l = d.lamps;
        // The grille fills the gap between the lamps with 0.05 to spare on each side: lamps at x
        // 0.7 and 0.3 wide leave 1.1 between them, and the grille is 1.0 wide.
        trim.Panel(new Vector3(0f, l.y - 0.02f, l.front + 0.012f), Vector3.forward, l.x * 2f - l.width - 0.1f, l.height * 1.4f, Grille);
        for (int side = -1; side <= 1; side += 2)
        {
            // Lenses sit 0.01 off the body so they don't share a plane with it. The glows in
            // BuildLamps sit further out still, so keep these offsets in order.
            trim.Panel(new Vector3(side * l.x, l.y, l.front + 0.01f), Vector3.forward, l.width, l.height, HeadLens);
            trim.Panel(new Vector3(side * l.x, l.y, l.rear - 0.01f), Vector3.back, l.width, l.height, TailLens);
            // Mirrors stand out at the front of the windows.
            float mirrorZ = d.sections[0][^2].z - 0.1f;
            // The second-last station of the first section gives the mirror's place and height.
            // The box is 0.14 wide and centred 0.08 out, which leaves 0.01 between it and the
            // body's side.
            trim.Box(new Vector3(side * (halfW + 0.08f), d.sections[0][^2].belt + 0.12f, mirrorZ), new Vector3(0.14f, 0.14f, 0.08f), Grille);
        }
        if (!d.isCar)
        {
            // Lorries and buses: dark under-body between the axles.
            trim.Box(new Vector3(0f, 0.55f, 0f), new Vector3(d.width * 0.7f, 0.3f, d.length * 0.8f), Grille);
        }
    }

    /// <summary>
    /// Axles are listed with the front one last: the last entry gets the steered pair and the
    /// earlier ones become rear wheels. With axles at -4, -2.7 and 3, the wheels at 3 steer, and
    /// the rear array holds Rear1Left, Rear2Left, Rear1Right, Rear2Right in that order.
    /// </summary>
    private static Transform[] BuildWheels(Transform body, CarDesign d, out Transform[] rear)
    {
        var shape = new CarShape();
        shape.Wheel(d.wheelRadius, d.wheelRadius * 0.6f, Tyre, Rim);
        Mesh mesh = shape.ToMesh(d.name + "Wheel");
        Transform wheels = Node(body, "Wheels", body.gameObject.layer);
        var front = new Transform[2];
        var back = new List<Transform>();
        float y = d.wheelRadius;
        for (int side = 0; side < 2; side++)
        {
            float x = (side == 0 ? -1f : 1f) * d.track;
            string name = side == 0 ? "Left" : "Right";
            // A front wheel has two nodes, so that steering turns the outer one and rolling turns
            // "Spin" without the two rotations mixing.
            Transform steer = Node(wheels, "Front" + name, wheels.gameObject.layer);
            steer.localPosition = new Vector3(x, y, d.axles[^1]);
            Drawn(steer, "Spin", mesh, TrafficPalette.trim);
            front[side] = steer;
            for (int a = 0; a < d.axles.Length - 1; a++)
            {
                Transform wheel = Drawn(wheels, "Rear" + (a + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + name, mesh, TrafficPalette.trim);
                wheel.localPosition = new Vector3(x, y, d.axles[a]);
                back.Add(wheel);
            }
        }
        // One switch hides the whole set, since front and rear wheels hang below this node.
        wheels.gameObject.SetActive(false);
        rear = back.ToArray();
        return front;
    }

    /// <summary>
    /// Collects the glow panels into four groups that can be switched separately. Tail glow and
    /// road beam belong to the headlight group and so come on with it; brakes and each side's
    /// blinkers have their own.
    /// </summary>
    private static void BuildLamps(Transform body, CarDesign d)
    {
        LampPlan l = d.lamps;
        Transform head = Node(body, "Lights/Headlights", body.gameObject.layer);
        Transform brakes = Node(body, "Lights/Brakes", body.gameObject.layer);
        Transform left = Node(body, "Lights/LeftBlinkers", body.gameObject.layer);
        Transform right = Node(body, "Lights/RightBlinkers", body.gameObject.layer);
        var headGlow = new CarShape();
        var tailGlow = new CarShape();
        var brakeGlow = new CarShape();
        var leftGlow = new CarShape();
        var rightGlow = new CarShape();
        for (int side = -1; side <= 1; side += 2)
        {
            headGlow.Panel(new Vector3(side * l.x, l.y, l.front + 0.02f), Vector3.forward, l.width * 0.8f, l.height * 0.8f, CarShape.White);
            tailGlow.Panel(new Vector3(side * l.x, l.y, l.rear - 0.02f), Vector3.back, l.width * 0.7f, l.height * 0.7f, CarShape.White);
            // Slightly larger than the tail glow and 0.005 further out, so the brake glow covers
            // it when both are lit.
            brakeGlow.Panel(new Vector3(side * l.x, l.y, l.rear - 0.025f), Vector3.back, l.width * 0.9f, l.height * 0.9f, CarShape.White);
            CarShape blink = side < 0 ? leftGlow : rightGlow;
            // Places the blinker just outside the lamp: for a lamp at 0.7 that is 0.3 wide, the
            // lens ends at 0.85 and the 0.1 wide blinker, centred at 0.91, starts at 0.86.
            float x = side * (l.x + l.width * 0.5f + 0.06f);
            blink.Panel(new Vector3(x, l.y, l.front + 0.02f), Vector3.forward, 0.1f, l.height * 0.8f, CarShape.White);
            blink.Panel(new Vector3(x, l.y, l.rear - 0.03f), Vector3.back, 0.1f, l.height * 0.8f, CarShape.White);
            // A third panel on the vehicle's flank faces sideways, so the blinker can also be seen
            // from beside it.
            blink.Panel(new Vector3(side * (d.width * 0.5f + 0.01f), l.y + 0.1f, l.front - 0.4f), new Vector3(side, 0f, 0f), 0.14f, 0.06f, CarShape.White);
        }
        Unshadowed(Drawn(head, "Glow", headGlow.ToMesh(d.name + "HeadGlow"), TrafficPalette.headGlow));
        Unshadowed(Drawn(head, "Tail", tailGlow.ToMesh(d.name + "TailGlow"), TrafficPalette.tailGlow));
        // A length of 16 centred 8.2 ahead makes the beam run from 0.2 to 16.2 in front of the
        // lamps.
        Blob(head, "Beam", 16f, d.width + 1.6f, l.front + 8.2f, TrafficPalette.headBeam);
        Unshadowed(Drawn(brakes, "Glow", brakeGlow.ToMesh(d.name + "BrakeGlow"), TrafficPalette.brakeGlow));
        Unshadowed(Drawn(left, "Glow", leftGlow.ToMesh(d.name + "LeftBlink"), TrafficPalette.blinkerGlow));
        Unshadowed(Drawn(right, "Glow", rightGlow.ToMesh(d.name + "RightBlink"), TrafficPalette.blinkerGlow));
        foreach (Transform group in new[] { head, brakes, left, right }) group.gameObject.SetActive(false);
    }

    private static void BuildSensors(Transform body, CarDesign d)
    {
        // A gapLength of zero or less means the design sets none, and the vehicle's own length is
        // used.
        float gap = d.gapLength > 0f ? d.gapLength : d.length;
        // The volume reaches 0.15 past each flank and is shifted backwards by gapBack: a gap of 8
        // with a gapBack of 2 covers z -6 to 2.
        BoxCollider crash = Trigger(body, "CrashSensor", new Vector3(d.width + 0.3f, d.height, gap), new Vector3(0f, d.height * 0.5f, -d.gapBack));
        crash.gameObject.AddComponent<TrafficSensor>().isCrash = true;
        crash.gameObject.SetActive(false);
        // The centre at 2.5 puts the near face of the 5 long box on its node, which then moves to
        // 0.3 ahead of the nose. On a vehicle 4 long it covers z 2.3 to 7.3.
        BoxCollider look = Trigger(body, "PlayerSensor", new Vector3(3f, 2f, 5f), new Vector3(0f, 0f, 2.5f));
        look.transform.localPosition = new Vector3(0f, 1f, d.length * 0.5f + 0.3f);
        // Neither isCrash nor isAudio is set here, which is what tells this sensor from the other
        // two.
        look.gameObject.AddComponent<TrafficSensor>();
        look.gameObject.SetActive(false);
        Transform wake = Node(body, "ActivateTrigger", Layers.TrafficSensor);
        BoxCollider wakeBox = wake.gameObject.AddComponent<BoxCollider>();
        wakeBox.isTrigger = true;
        // Adds 12 beyond each end of the vehicle. With its centre at 1.5, the box reaches from 0.5
        // below the road to 3.5 above it.
        wakeBox.size = new Vector3(12f, 4f, d.length + 24f);
        wakeBox.center = new Vector3(0f, 1.5f, 0f);
        wake.gameObject.AddComponent<SensorActivateTrigger>();
        wake.gameObject.SetActive(false);
    }

    private static void BuildSounds(Transform body, CarDesign d, TrafficCar car)
    {
        AudioSource engine = Node(body, "Audio", body.gameObject.layer).gameObject.AddComponent<AudioSource>();
        // The pitch is part of the synthesised clip, so designs whose pitch rounds to the same
        // hundredth share one clip.
        engine.clip = TrafficSounds.Engine(d.enginePitch);
        engine.loop = true;
        engine.playOnAwake = false;
        engine.volume = d.isCar ? 0.35f : 0.55f;
        engine.minDistance = 4f;
        engine.maxDistance = 60f;
        // This source gets no clip here; the choice of sweeps goes to the car instead.
        AudioSource passBy = Node(body, "AudioPassBy", body.gameObject.layer).gameObject.AddComponent<AudioSource>();
        passBy.playOnAwake = false;
        passBy.volume = 0.8f;
        passBy.minDistance = 5f;
        passBy.maxDistance = 80f;
        // PassBys returns its cached array, so templates receive the same one and its entries must
        // not be changed for a single car.
        car.passByClips = TrafficSounds.PassBys();
        Transform trigger = Node(body, "AudioCollider", Layers.TrafficSensor);
        SphereCollider sphere = trigger.gameObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = PassByRadius;
        trigger.gameObject.AddComponent<TrafficSensor>().isAudio = true;
        trigger.gameObject.SetActive(false);
    }

    // A small label over the car for following one by eye; it shows only while it has something to say.
    private static void BuildLabel(Transform body, CarDesign d)
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.transform.SetParent(body, false);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(300f, 80f);
        rect.localPosition = new Vector3(0f, d.height + 1f, 0f);
        // At a scale of 0.01 the 300 by 80 canvas measures 3 by 0.8 in the world.
        rect.localScale = Vector3.one * 0.01f;
        MenuUi.Label(go.transform, "Text", "", 28, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(300f, 36f), TextAnchor.MiddleCenter);
        MenuUi.Label(go.transform, "Current", "", 28, new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), new Vector2(300f, 36f), TextAnchor.MiddleCenter);
        go.SetActive(false);
    }

    /// <summary>
    /// Lays a flat panel 0.03 above the parent's origin, clear of the road surface. The z offset
    /// goes into the mesh and not the node, so a caller can still move the node, as SemiTrailer
    /// does to bring its shadow down from kingpin height. Without a material it is a shadow.
    /// </summary>
    internal static void Blob(Transform parent, string name, float length, float width, float z, Material? material = null)
    {
        var shape = new CarShape();
        shape.Panel(new Vector3(0f, 0.03f, z), Vector3.up, width, length, CarShape.White);
        Unshadowed(Drawn(parent, name, shape.ToMesh(parent.name + name), material ?? TrafficPalette.shadowBlob));
    }

    /// <summary>
    /// Puts the node on the sensor layer whatever layer the body has.
    /// </summary>
    private static BoxCollider Trigger(Transform body, string name, Vector3 size, Vector3 centre)
    {
        Transform node = Node(body, name, Layers.TrafficSensor);
        BoxCollider box = node.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = centre;
        return box;
    }

    /// <summary>
    /// Uses the shared mesh and material, because per-renderer copies would stop like vehicles from
    /// being drawn together. Node reuses an existing path but the components are added on each
    /// call, so draw a path once.
    /// </summary>
    internal static Transform Drawn(Transform parent, string path, Mesh mesh, Material material)
    {
        Transform node = Node(parent, path, parent.gameObject.layer);
        node.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer renderer = node.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return node;
    }

    /// <summary>
    /// Expects a node that came from Drawn, since it needs the renderer there. Glows and ground
    /// blobs are flat overlays that should neither cast nor catch shadows.
    /// </summary>
    private static Transform Unshadowed(Transform drawn)
    {
        MeshRenderer renderer = drawn.GetComponent<MeshRenderer>()!;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        return drawn;
    }

    /// <summary>The node at a path below a parent, made with its missing steps on the given layer.</summary>
    internal static Transform Node(Transform parent, string path, int layer)
    {
        // Walks the path one name at a time and creates only what is missing: "Lights/Brakes"
        // after "Lights/Headlights" reuses "Lights". The layer goes to new nodes only; those found
        // keep their own.
        Transform at = parent;
        foreach (string step in path.Split('/'))
        {
            Transform? next = at.Find(step);
            if (next == null)
            {
                next = new GameObject(step) { layer = layer }.transform;
                // Passing false keeps the new node's local pose, so it starts exactly at its
                // parent's origin.
                next.SetParent(at, false);
            }
            at = next;
        }
        return at;
    }
}
