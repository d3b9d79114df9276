/*
 * Checks what a job does to its trailer during set-up: mass, springs, brakes, centre of mass,
 * name, load and paint. A test builds a job, loads the scene with it, and runs one frame, after
 * which the finished trailer is read. Preferences and job values are set before the load, while
 * the collider length is changed between load and first frame. Expected numbers are written out in
 * the data rows or derived from the spring rate and the template.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Jobs;

public sealed class TrailerSetUpTests : IDisposable
{
    private readonly TrailerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// This is the trailer's own vehicle controller; the scene's member of the same name gives the
    /// truck's.
    /// </summary>
    private VehicleController vehicle => _scene.trailer.trailerController!;

    /// <summary>
    /// The spring rate is 30 times the weight, so 7000 gives 210000. Brakes grow by 0.7 per unit of
    /// weight between the two lighter rows, (10100 - 8000) / 3000, while the 25000 row has 14000,
    /// the same torque the template keeps in the test below.
    /// </summary>
    [Theory]
    [InlineData(10000f, 300000f, 10100f)]
    [InlineData(7000f, 210000f, 8000f)]
    [InlineData(25000f, 750000f, 14000f)]
    public void The_cargo_weight_sets_mass_springs_and_the_brakes_of_light_loads(float weight, float spring, float brake)
    {
        _scene.Load(TrailerScene.Job(weight: weight));
        _scene.engine.Step();

        Assert.Equal(weight, _scene.trailer.GetComponent<Rigidbody>()!.mass);
        Assert.Equal(3, vehicle.axles.Count);
        foreach (Axle axle in vehicle.axles)
        {
            Assert.Equal(spring, axle.leftWheel!.springRate, 1f);
            Assert.Equal(spring, axle.rightWheel!.springRate, 1f);
            // The damper is derived from the spring: 300000 / 23 is about 13043, scaled between
            // 0.6 (about 7826) and 1 by the player's damper preference.
            Assert.Equal(spring / 23f * Mathf.Lerp(0.6f, 1f, Prefs.TruckDamper), axle.leftWheel.damperRate, 1f);
        }
        Assert.Equal(brake, vehicle.brakes.maxBrakeTorque, 1f);
        Assert.Equal(brake, vehicle.brakes.handbrakeTorque, 1f);
    }

    /// <summary>
    /// Zero and negative weights take the same path: the template's mass of 10000 stays, and the
    /// springs are 30 times that. The warning quotes the rejected weight and must be logged exactly
    /// once.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-500f)]
    public void A_cargo_without_weight_keeps_the_templates_mass_and_brakes_with_a_warning(float weight)
    {
        _scene.Load(TrailerScene.Job(weight: weight));
        _scene.engine.Step();

        Assert.Equal(10000f, _scene.trailer.GetComponent<Rigidbody>()!.mass);
        Assert.Equal(14000f, vehicle.brakes.maxBrakeTorque);
        // The springs carry the template's own weight rather than none.
        Assert.Equal(300000f, vehicle.axles[0].leftWheel!.springRate, 1f);
        Assert.Equal(1, _scene.engine.CountLogs(LogType.Warning, "cargo weight of " + weight));
    }

    /// <summary>
    /// The shift is 0.25 - 0.5 * stability, so full stability lowers the centre from 1.6 to 1.35
    /// and none raises it to 1.85. The job's own offset goes into z of the stored starting
    /// position, and the shift is applied on top of that position.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.25f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0.25f)]
    public void Trailer_stability_moves_the_centre_of_mass_from_where_the_cargo_put_it(float stability, float drop)
    {
        Prefs.TrailerStability = stability;
        JsonClasses.Job job = TrailerScene.Job();
        job.ComOffset = 0.3f;
        _scene.Load(job);
        _scene.engine.Step();

        Vector3 com = _scene.trailer.transform.Find("Pivots/CoM")!.localPosition;
        Assert.Equal(_scene.trailer.orgComPos.y + drop, com.y, 4);
        Assert.Equal(1.6f, _scene.trailer.orgComPos.y, 4);
        Assert.Equal(0.3f, _scene.trailer.orgComPos.z, 4);
    }

    /// <summary>
    /// The bias is -10 / length below twenty, about -0.735 for 13.6, and exactly zero at twenty.
    /// </summary>
    [Theory]
    [InlineData(13.6f, -10f / 13.6f)]
    [InlineData(20f, 0f)]
    public void A_trailer_shorter_than_twenty_shifts_the_trucks_brake_bias(float length, float bias)
    {
        _scene.Load(TrailerScene.Job());
        BoxCollider box = _scene.trailer.parkCollider!;
        // The box is resized after the load but before the first frame, because the trailer takes
        // its length from the collider in that frame.
        box.size = new Vector3(box.size.x, box.size.y, length);
        _scene.engine.Step();

        Assert.Equal(length, _scene.trailer.length);
        Assert.Equal(bias, _scene.controller.maxBrakeZposTrailer, 5);
    }

    [Fact]
    public void The_trailer_is_named_painted_and_loaded_for_its_job()
    {
        JsonClasses.Job job = TrailerScene.Job("Flatbed", cargo: "Pipes");
        job.CargoColor = 1;
        _scene.Load(job);
        _scene.engine.Step();

        TrailerController t = _scene.trailer;
        Assert.Equal("Flatbed-Pipes", t.name);
        Assert.Empty(t.Colors!);
        Transform cargo = t.transform.Find("Cargo")!;
        Assert.Equal(1, cargo.childCount);
        // The load sits one level below a node named after the cargo, and that node is the one
        // child left under Cargo.
        Transform load = cargo.Find("Pipes")!.GetChild(0);
        Assert.True(load.gameObject.activeInHierarchy);
        Assert.Null(load.GetComponent<CargoInfo>());
        Assert.NotNull(t.transform.Find("Chassis/ChainChock"));
        Assert.NotNull(t.transform.Find("Sound")!.GetComponent<TrailerAudio>());
        Assert.Equal(new Vector3(0f, 0f, -7f), t.transform.Find("Sound")!.localPosition);
        Assert.False(t.transform.Find("BlobShadow")!.gameObject.activeSelf);
        GameObject dummy = t.dshadow!;
        Assert.Equal("Dummy", dummy.name);
        Assert.Equal(4, dummy.layer);
        Assert.False(dummy.activeSelf);
        Assert.Null(dummy.GetComponent<ShadowDummy>());
        Assert.NotNull(t.GetComponent<Haulier.Game.Truck.TruckDamage>());
        Assert.True(t.GetComponent<Haulier.Game.Truck.TruckDamage>()!.isTrailer);
        // Checked by reference: the trailer must show the very material held in the registry, or
        // changes made to that material would not appear on its lights.
        Assert.Same(Haulier.Game.World.GameObjectHolder.lightsTrailerMaterial, FirstLights(t));
    }

    [Fact]
    public void The_jobs_paint_is_its_trailers_own_and_leaves_the_template_and_its_pictures_alone()
    {
        _scene.Load(TrailerScene.Job());
        _scene.engine.Step();
        // The template is a shared loaded asset, so tinting its material directly would colour
        // later trailers made from it too. White on the template and another colour on the copy
        // show that the tint went to the copy alone.
        Material template = Resources.Load<GameObject>(Haulier.Game.World.MainInit.TrailerFolder + "Curtainsider")!.GetComponent<TrailerController>()!.ColorMaterial!;
        Material own = _scene.trailer.ColorMaterial!;

        Assert.NotSame(template, own);
        Assert.Equal(Color.white, template.GetColor("_Color"));
        Assert.NotEqual(Color.white, own.GetColor("_Color"));
        foreach (MeshRenderer r in _scene.trailer.GetComponentsInChildren<MeshRenderer>(true)) Assert.NotSame(template, r.sharedMaterial);
    }

    /// <summary>
    /// Matches by material name among the chassis renderers, inactive ones included, and returns
    /// null when there is no match.
    /// </summary>
    private static Material? FirstLights(TrailerController t)
    {
        foreach (MeshRenderer r in t.transform.Find("Chassis")!.GetComponentsInChildren<MeshRenderer>(true))
            if (r.sharedMaterial != null && r.sharedMaterial.name == "Lights") return r.sharedMaterial;
        return null;
    }
}
