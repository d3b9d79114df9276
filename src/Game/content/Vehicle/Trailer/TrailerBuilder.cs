/*
 * Assembles a trailer template in code, from physics to drawn shapes, in one call to Build. Build
 * makes the root and its vehicle, then hands the root to one helper after another, and each hangs
 * its nodes on it through Node, which finds or creates a path of children. Shapes are gathered in
 * ShapeSets and emitted with one shared TruckLook, so Repaint has to run after the last of them to
 * swap in this trailer's own paint. The coupling joint and the controller come at the end, as they
 * take the kingpin node and the paint made earlier. Only the blob shadow's material is kept from
 * one build to the next.
 */
using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Game.Jobs;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;
using Lamp = Haulier.Game.Truck.TruckShaders.Lamp;

namespace Haulier.Game.Content.Vehicle.Trailer;

/// <summary>
/// Builds one trailer template: the root on the trailer layer with its rigid body, vehicle, coupling joint
/// and <see cref="TrailerController"/>; the parking box, the legs, the pivots, the axles, the lamps, the
/// blob shadow with its dummy, the empty cargo holders and the body. The root stands on the ground at the
/// middle of the parking box, +z toward the kingpin.
/// </summary>
internal static class TrailerBuilder
{
    public const float TemplateMass = 10000f;
    // A base the set-up scales by the cargo's weight: 20 gives 300 kN/m for 10 t on three axles.
    public const float BaseSpringRate = 20f;
    private const float Travel = 0.2f;
    /// <summary>
    /// The wheel's mount sits this far above the drawn wheel's centre, so at rest the wheel hangs
    /// 0.065 down out of 0.2 of travel.
    /// </summary>
    private const float RestHang = 0.065f;
    /// <summary>
    /// Distance from the middle to one wheel's centre, not between wheels. Frame in TrailerBodies
    /// sets its mudguards at the same 0.92, so the two must change together.
    /// </summary>
    private const float Track = 0.92f;
    private static readonly Color32 Frame = ShapeSet.Tone(TruckLook.Black, false);
    private static readonly Color32 Steel = ShapeSet.Metal(TruckLook.Steel);

    public static GameObject Build(TrailerDesign d)
    {
        // The layer is set before any child exists, because Node copies the parent's layer to each
        // object it creates.
        var root = new GameObject(d.name) { layer = Layers.PlayerTrailer };
        var look = new TruckLook(false);
        // This material belongs to this trailer alone. The shapes are first emitted with
        // look.paint, and Repaint swaps that for this one.
        Material paint = TrailerShaders.Paint(d.metallic);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = TemplateMass;
        body.angularDrag = 0.1f;
        VehicleController vehicle = root.AddComponent<VehicleController>();
        // The vehicle component brings an engine, which a towed body has no use for.
        vehicle.engine.StopEngine();
        vehicle.inertia.chassisLength = d.length;
        vehicle.inertia.chassisWidth = TrailerDesign.Width;
        vehicle.inertia.chassisHeight = 2.5f;
        vehicle.brakes.maxBrakeTorque = 14000f;
        vehicle.brakes.handbrakeTorque = 14000f;
        vehicle.dragArea = 1f;
        // The trailer's wheels stand on the road, never on the truck backing in under them.
        vehicle.groundLayers = ~(1 << Layers.PlayerTruck);

        Colliders(root.transform, d);
        Transform com = Node(root.transform, "Pivots/CoM", new Vector3(0f, 1.6f, 0f));
        vehicle.centerOfMassTransform = com;
        // Kept for the joint below, which uses this node as its anchor. It shares d.kingpinZ with
        // the drawn plate and the connect trigger.
        Transform kingpin = Node(root.transform, "Pivots/Anchor", new Vector3(0f, TrailerDesign.KingpinHeight, d.kingpinZ));
        Node(root.transform, "Pivots/Orbit", new Vector3(0f, 2.5f, 0f));
        Wheels(root.transform, vehicle, d, look);
        Legs(root.transform, d, look);
        Lamps(root.transform, d, look);
        Shadow(root.transform, d);
        CargoHolders(root.transform, d);

        // Lamps has already created "Chassis" for the rear lamp bar, so this finds the same node
        // and does not make a second one.
        Transform chassis = Node(root.transform, "Chassis");
        var frame = new ShapeSet();
        TrailerBodies.Frame(frame, d, Frame, Steel);
        frame.Emit(chassis, "Frame", look);
        var shell = new ShapeSet();
        TrailerBodies.Body(shell, d);
        // The set stays empty when the design's body has no case in TrailerBodies.Body, and then
        // there is no "Body" node.
        if (!shell.isEmpty) shell.Emit(chassis, "Body", look);
        TrailerBodies.Extras(chassis, d, look);
        // Must follow the last Emit, as a face emitted later would keep look.paint and miss the
        // colour set through the controller's ColorMaterial.
        Repaint(root.transform, look.paint, paint);

        CouplingJoint coupling = root.AddComponent<CouplingJoint>();
        coupling.anchor = kingpin;
        // A template starts uncoupled, so the joint is present but switched off.
        coupling.enabled = false;
        root.AddComponent<CustomTireEffects>();
        TrailerController controller = root.AddComponent<TrailerController>();
        controller.isMetallic = d.metallic;
        // The very material Repaint put on the faces, so a change of colour on it shows on the
        // whole trailer.
        controller.ColorMaterial = paint;
        controller.Colors = d.colors;
        // A trailer of 13.6 gets no shift, a shorter one a positive shift and a longer one a
        // negative shift: 10 gives 3.6 * 0.04 = 0.144.
        controller.thumnailLeft = (13.6f - d.length) * 0.04f;
        return root;
    }

    // The parking box is the body the truck's layer passes through, so the fifth wheel slides under the nose.
    private static void Colliders(Transform root, TrailerDesign d)
    {
        // Half the box height above the deck puts the underside on the deck and leaves the space
        // below open. A deck of 1.2 and a height of 2.8 give a middle at 2.6 and a box from 1.2 to
        // 4.
        Transform park = Node(root, "Collider/" + ParkTrailer.ParkColliderName, new Vector3(0f, d.deck + d.boxHeight * 0.5f, 0f));
        park.gameObject.layer = Layers.PlayerTrailer;
        BoxCollider box = park.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector3(TrailerDesign.Width, d.boxHeight, d.length);
        Transform connect = Node(root, TrailerController.ConnectColliderPath, new Vector3(0f, TrailerDesign.KingpinHeight - 0.2f, d.kingpinZ));
        connect.gameObject.layer = Layers.PlayerTrailer;
        BoxCollider window = connect.gameObject.AddComponent<BoxCollider>();
        // As a trigger it reports a truck without blocking it. It reaches 1.5 ahead of and behind
        // the kingpin, and from 0.7 below its height to 0.3 above.
        window.isTrigger = true;
        window.size = new Vector3(1.2f, 1f, 3f);
    }

    private static void Wheels(Transform root, VehicleController vehicle, TrailerDesign d, TruckLook look)
    {
        for (int i = 0; i < d.axles; i++)
        {
            float z = d.AxleZ(i);
            // Names count from 1 while the index counts from 0, so the front axle's wheels are
            // "Axle1Left" and "Axle1Right". Left is -x.
            vehicle.axles.Add(new Axle
            {
                leftWheel = Wheel(root, "Axle" + (i + 1) + "Left", new Vector3(-Track, 0f, z), look),
                rightWheel = Wheel(root, "Axle" + (i + 1) + "Right", new Vector3(Track, 0f, z), look),
                braked = true,
                maxSteerAngle = 0f,
            });
        }
        // Called once the list is complete, so that the vehicle takes in all the axles added
        // above.
        vehicle.RebuildWheels();
    }

    private static VehicleWheel Wheel(Transform root, string name, Vector3 at, TruckLook look)
    {
        float r = TrailerDesign.WheelRadius;
        // Only x and z of the argument are used; the height comes from the radius, so that the
        // tyre touches the ground at 0.
        Transform mount = Node(root, "Wheels/" + name, new Vector3(at.x, r + RestHang, at.z));
        mount.gameObject.layer = Layers.PlayerTrailer;
        VehicleWheel wheel = mount.gameObject.AddComponent<VehicleWheel>();
        wheel.radius = r;
        wheel.suspensionDistance = Travel;
        wheel.springRate = BaseSpringRate;
        // The damper follows the spring, at 20 / 23 or about 0.87, so a change to the base rate
        // keeps their ratio.
        wheel.damperRate = BaseSpringRate / 23f;
        wheel.mass = 200f;
        var s = new ShapeSet();
        // -1 on the left and 1 on the right, which puts the rim and hub on the outer face of
        // either wheel.
        float side = Mathf.Sign(at.x);
        Vector3 centre = new(at.x, r, at.z);
        s.Cylinder(Surface.Wheel, ShapeSet.Tone(TruckLook.Rubber, false), centre - new Vector3(0.3f, 0f, 0f), centre + new Vector3(0.3f, 0f, 0f), r, 14);
        // The tyre ends at 0.3, the rim at 0.32 and the hub at 0.36; these small steps keep their
        // faces from lying in one plane.
        s.Cylinder(Surface.Wheel, ShapeSet.Metal(TruckLook.Rim), centre + new Vector3(side * 0.29f, 0f, 0f), centre + new Vector3(side * 0.32f, 0f, 0f), r * 0.62f, 12);
        s.Cylinder(Surface.Wheel, ShapeSet.Tone(TruckLook.Grey, false), centre + new Vector3(side * 0.31f, 0f, 0f), centre + new Vector3(side * 0.36f, 0f, 0f), 0.14f, 6);
        // The shapes are in template space, so the wheel's centre is passed along with them; the
        // mount itself stands RestHang higher.
        wheel.visual = s.Emit(mount, "Tyre", look, centre);
        return wheel;
    }

    // The legs with their foot plates; the box under them holds the nose up while uncoupled.
    private static void Legs(Transform root, TrailerDesign d, TruckLook look)
    {
        Transform brace = Node(root, "Brace", new Vector3(0f, 0f, d.legsZ));
        brace.gameObject.layer = Layers.PlayerTrailer;
        float top = d.deck - 0.05f;
        var s = new ShapeSet();
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            s.Box(Surface.Body, Frame, new Vector3(x, top * 0.5f + 0.05f, d.legsZ), new Vector3(0.14f, top - 0.1f, 0.14f));
            s.Box(Surface.Body, Steel, new Vector3(x, 0.03f, d.legsZ), new Vector3(0.3f, 0.06f, 0.3f));
        }
        s.Box(Surface.Body, Frame, new Vector3(0f, top * 0.55f, d.legsZ), new Vector3(1.8f, 0.08f, 0.08f));
        // brace.position is a world position. It matches the shapes' template space only because
        // the new root still stands at the origin.
        Transform drawn = s.Emit(brace, "Legs", look, brace.position);
        // The legs' renderer sits on the brace itself, so its reflection can be switched off there.
        MoveRenderer(drawn, brace);
        BoxCollider foot = brace.gameObject.AddComponent<BoxCollider>();
        // The brace's origin is on the ground, so this box reaches from 0 to top. Its width of 2.1
        // just spans the outer edges of both foot plates.
        foot.center = new Vector3(0f, top * 0.5f, 0f);
        foot.size = new Vector3(2.1f, top, 0.35f);
    }

    private static void Lamps(Transform root, TrailerDesign d, TruckLook look)
    {
        float z = -d.length * 0.5f - 0.02f;
        // The bar hangs 0.2 below the deck but never above 0.9: a deck of 1.2 gives 0.9, one of
        // 0.8 gives 0.6.
        float y = Mathf.Min(d.deck, 1.1f) - 0.2f;
        var bar = new ShapeSet();
        bar.Box(Surface.Body, Frame, new Vector3(0f, y, z + 0.06f), new Vector3(2.3f, 0.22f, 0.1f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The offsets times side mirror the lamps. They land at 0.95 for the brake, 1.1 for
            // the indicator and 0.73 for reverse, and the glows below repeat these figures, so
            // move both together.
            float x = side * 0.85f;
            bar.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Brake, Lamp.Brake), new Vector3(x + side * 0.1f, y, z), new Vector3(0.24f, 0.14f, 0.03f));
            bar.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Amber, side < 0f ? Lamp.LeftIndicator : Lamp.RightIndicator), new Vector3(x + side * 0.25f, y, z), new Vector3(0.08f, 0.14f, 0.03f));
            bar.Box(Surface.Lamps, ShapeSet.Lens(TruckLook.Headlamp, Lamp.Reverse), new Vector3(x - side * 0.12f, y, z), new Vector3(0.1f, 0.14f, 0.03f));
        }
        bar.Emit(Node(root, "Chassis"), "RearLamps", look);
        Glow(root, "Lights/Rear", new Vector3(-0.95f, y, z - 0.03f), TruckLook.Brake, mirrored: true);
        Glow(root, "Lights/Reverse", new Vector3(-0.73f, y, z - 0.03f), TruckLook.Headlamp, mirrored: true);
        Glow(root, "Lights/Indicator/Left", new Vector3(-1.1f, y, z - 0.03f), TruckLook.Amber, mirrored: false);
        Glow(root, "Lights/Indicator/Right", new Vector3(1.1f, y, z - 0.03f), TruckLook.Amber, mirrored: false);
    }

    // A lamp's glow, which the panel switches on: a pair under "Left" and "Right", or a single lamp on its own object.
    private static void Glow(Transform root, string path, Vector3 left, Color tint, bool mirrored)
    {
        // For a pair the holder stays at the root's origin, so the children's positions read as
        // template space; for a single lamp the holder itself is moved and carries the quad.
        Transform holder = Node(root, path);
        Material glow = TruckLook.Glow(path.Replace('/', ' ') + " Glow", tint, 0.7f);
        if (mirrored)
        {
            GlowQuad(Node(holder, "Left", left), glow);
            GlowQuad(Node(holder, "Right", new Vector3(-left.x, left.y, left.z)), glow);
        }
        else
        {
            holder.localPosition = left;
            GlowQuad(holder, glow);
        }
        // Glows start dark. Switching the holder turns both lamps of a pair on or off at once.
        holder.gameObject.SetActive(false);
    }

    private static void GlowQuad(Transform lamp, Material glow)
    {
        // Half a turn about y points the quad's own +z to the rear of the trailer.
        lamp.localRotation = Quaternion.Euler(0f, 180f, 0f);
        lamp.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(0.4f, 0.26f);
        MeshRenderer r = lamp.gameObject.AddComponent<MeshRenderer>();
        r.sharedMaterial = glow;
        r.shadowCastingMode = ShadowCastingMode.Off;
    }

    private static void Shadow(Transform root, TrailerDesign d)
    {
        Transform blob = Node(root, "BlobShadow");
        BlobShadow shadow = blob.gameObject.AddComponent<BlobShadow>();
        shadow.size = new Vector2(TrailerDesign.Width + 0.6f, d.length + 0.6f);
        // Lifted 0.03 off the ground so the dark quad does not flicker against a road surface at
        // the same height.
        Transform dummy = Node(blob, "shadowDummy", new Vector3(0f, 0.03f, 0f));
        dummy.localRotation = Quaternion.Euler(90f, 0f, 0f);
        // The quarter turn above lays the quad flat and turns its y along the trailer, which is
        // why the length goes into the y scale. Size and margin match shadow.size.
        dummy.localScale = new Vector3(TrailerDesign.Width + 0.6f, d.length + 0.6f, 1f);
        dummy.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad();
        MeshRenderer r = dummy.gameObject.AddComponent<MeshRenderer>();
        r.sharedMaterial = BlobMaterial();
        r.shadowCastingMode = ShadowCastingMode.Off;
        r.receiveShadows = false;
        dummy.gameObject.AddComponent<ShadowDummy>();
        shadow.material = r.sharedMaterial;
    }

    private static Material? _blob;

    /// <summary>
    /// Made on first use and then shared by each later trailer, so a change to it shows under all
    /// of them.
    /// </summary>
    private static Material BlobMaterial() => _blob ??= new Material(Shader.Find("Haulier/UnlitTransparent")!)
    {
        name = "TrailerShadow",
        color = Color.black,
        mainTexture = BlobTexture(),
    };

    private static Texture2D BlobTexture()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { name = "TrailerShadow", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // 15.5 is the middle of pixels 0 to 31, so u and v run from about 0.03 to 0.97 and
                // both halves match.
                float u = Mathf.Abs(x - 15.5f) / 16f, v = Mathf.Abs(y - 15.5f) / 16f;
                // Taking the larger of u and v gives a square blob. The factor 4 keeps it at the
                // full 0.85 up to 0.75 from the middle, then fades it: pixel 4 still has 0.85, and
                // pixel 0 on the middle row about 0.11.
                float a = Mathf.Clamp01((1f - Mathf.Max(u, v)) * 4f) * 0.85f;
                texture.SetPixel(x, y, new Color(0f, 0f, 0f, a));
            }
        texture.Apply();
        return texture;
    }

    private static void CargoHolders(Transform root, TrailerDesign d)
    {
        // A design without cargos gets no "Cargo" node at all, so code that looks for it must
        // expect none.
        if (d.cargos.Length == 0) return;
        // On a low loader the cargo sits 1 m further back, away from the raised neck.
        Transform cargo = Node(root, "Cargo", new Vector3(0f, d.deck + 0.05f, d.body == TrailerBody.LowLoader ? -1f : 0f));
        // Both the holder and its parent are switched off, so a cargo shows only once both are
        // active.
        foreach (string name in d.cargos) Node(cargo, name).gameObject.SetActive(false);
        cargo.gameObject.SetActive(false);
    }

    private static void Repaint(Transform root, Material from, Material to)
    {
        // The true includes inactive objects, such as the glows switched off earlier. Reading
        // sharedMaterial compares the materials themselves and makes no copy for each renderer.
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.sharedMaterial == from) r.sharedMaterial = to;
    }

    /// <summary>
    /// Puts the mesh and material on the target and destroys the source object, so the caller must
    /// not use from afterwards. The mesh is not shifted, so both must stand in the same place. If
    /// nothing was drawn, it leaves both untouched.
    /// </summary>
    private static void MoveRenderer(Transform from, Transform to)
    {
        MeshFilter? filter = from.GetComponent<MeshFilter>();
        MeshRenderer? renderer = from.GetComponent<MeshRenderer>();
        if (filter == null || renderer == null) return;
        to.gameObject.AddComponent<MeshFilter>().sharedMesh = filter.sharedMesh;
        MeshRenderer moved = to.gameObject.AddComponent<MeshRenderer>();
        moved.sharedMaterial = renderer.sharedMaterial;
        moved.shadowCastingMode = ShadowCastingMode.On;
        Object.DestroyImmediate(from.gameObject);
    }

    /// <summary>
    /// Walks the path one name at a time, reusing a child that exists and creating one that does
    /// not: "Pivots/CoM" makes "Pivots", and "Pivots/Anchor" then adds to it. The position goes to
    /// the last node only, and null leaves that node where it is.
    /// </summary>
    public static Transform Node(Transform parent, string path, Vector3? local = null)
    {
        Transform at = parent;
        foreach (string part in path.Split('/'))
        {
            Transform? next = at.Find(part);
            if (next is null)
            {
                next = new GameObject(part) { layer = at.gameObject.layer }.transform;
                // Passing false keeps the new node's local values, so it starts exactly on its
                // parent.
                next.SetParent(at, false);
            }
            at = next;
        }
        if (local is Vector3 p) at.localPosition = p;
        return at;
    }
}
