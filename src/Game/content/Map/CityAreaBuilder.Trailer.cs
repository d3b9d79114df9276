using Haulier.Game.Content.Sprites;
using Haulier.Game.Jobs;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

public static partial class CityAreaBuilder
{
    private const float BayWallGap = 3f;
    private const float DefaultTrailer = 13.6f;
    private static readonly Color BayPaint = new(MenuPalette.Amber.r, MenuPalette.Amber.g, MenuPalette.Amber.b, 0.9f);
    private static Material? _bayMarkings;
    private static AudioClip? _parkedChime;

    /// <summary>
    /// Each delivery point moves to the back of its yard, its -x toward the street, so a trailer backs into the
    /// bay nose out. The outer zone and the inner bay get their <see cref="ParkTrailer"/>; the bay is a unit box
    /// the zone stretches to the trailer, turned like the "Mid" line to lie along the point's x.
    /// </summary>
    static partial void BuildTrailer(AreaParts area)
    {
        Transform deliver = area.root.Find("JobDeliver")!;
        for (int a = 0; a < deliver.childCount; a++)
        {
            CityLot lot = area.plan.deliverAreas[a];
            Transform yard = deliver.GetChild(a);
            Vector3 toStreet = lot.towardStreet;
            Quaternion facing = Quaternion.LookRotation(Vector3.Cross(-toStreet, Vector3.up), Vector3.up);
            for (int p = 0; p < CityPlan.DeliverPointsPerArea; p++)
            {
                Transform point = yard.Find((p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))!;
                point.localPosition = -toStreet * (lot.depth * 0.5f - BayWallGap) + lot.along * ((p - 0.5f) * 12f);
                point.localRotation = facing;
                DeliveryZones(point);
            }
        }
    }

    private static void DeliveryZones(Transform point)
    {
        Transform outer = point.Find("Outer")!;
        outer.localPosition = new Vector3(-14f, 0f, 0f);
        outer.localRotation = Quaternion.Euler(0f, -90f, 0f);
        BoxCollider outerBox = outer.GetComponent<BoxCollider>()!;
        outerBox.size = new Vector3(16f, 6f, 30f);
        outer.gameObject.AddComponent<ParkTrailer>().isOuter = true;

        Transform bay = point.Find("Bay")!;
        bay.localRotation = Quaternion.Euler(0f, -90f, 0f);
        BoxCollider bayBox = bay.GetComponent<BoxCollider>()!;
        bayBox.size = Vector3.one;
        bayBox.center = Vector3.zero;
        AudioSource chime = bay.gameObject.AddComponent<AudioSource>();
        chime.clip = _parkedChime ??= ParkedChime();
        chime.playOnAwake = false;
        ParkTrailer zone = bay.gameObject.AddComponent<ParkTrailer>();

        Marking(point, "Front", new Vector3(0.25f, 0.04f, 3.6f));
        Marking(point, "Rear", new Vector3(0.25f, 0.04f, 3.6f));
        Transform mid = Marking(point, "Mid", new Vector3(0.15f, 0.04f, 20f));
        mid.localRotation = Quaternion.Euler(0f, -90f, 0f);
        zone.SizeTo(new Vector3(2.55f, 4f, DefaultTrailer));
    }

    // Painted lines on the yard floor; the markers stand 0.2 up, so the paint hangs just above the ground.
    private static Transform Marking(Transform point, string name, Vector3 size)
    {
        Transform marker = point.Find(name)!;
        var paint = new GameObject("Paint");
        paint.transform.SetParent(marker, false);
        paint.transform.localPosition = new Vector3(0f, -0.17f, 0f);
        paint.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(size);
        MeshRenderer r = paint.AddComponent<MeshRenderer>();
        r.sharedMaterial = _bayMarkings ??= new Material(Shader.Find("Haulier/Unlit")!) { name = "BayMarkings", color = BayPaint };
        r.shadowCastingMode = ShadowCastingMode.Off;
        return marker;
    }

    private static AudioClip ParkedChime()
    {
        AudioClip clip = AudioSynth.Silence("BayParked", 0.8f);
        AudioSynth.AddTone(clip, 659.25f, 0.3f, Waveform.Sine, 0f, 0.8f, new Envelope(0.01f, 0.2f, 0.4f, 0.3f));
        AudioSynth.AddTone(clip, 987.77f, 0.25f, Waveform.Sine, 0.12f, 0.68f, new Envelope(0.01f, 0.2f, 0.4f, 0.3f));
        AudioSynth.Normalize(clip, 0.6f);
        return clip;
    }
}
