/*
 * Checks where a job's trailer appears, what happens to a truck in its way, and when the guide to
 * it shows. Placement is done by the time the scene has loaded, so several tests assert positions
 * before running a frame; naming and the guide need frames. Expected places are worked out from
 * the spawn point's position and rotation plus the trailer's length. A last case shows that a
 * trailer made for a picture stays out of the job trailer's state.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Jobs;

public sealed class TrailerSpawnTests : IDisposable
{
    private readonly TrailerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private float length => _scene.trailer.parkCollider!.size.z;

    [Fact]
    public void A_new_job_trailer_stands_a_length_ahead_of_its_spawn_point_with_the_guide_two_seconds_later()
    {
        // The job's own departure city, whatever city the game was left in.
        Prefs.CurrentCity = "Frankfurt";
        _scene.Load(TrailerScene.Job());

        // The offset is turned by the spawn rotation, so "ahead" follows the spawn point's heading
        // and not the world axis.
        Vector3 expected = _scene.spawnPosition + _scene.spawnRotation * (Vector3.forward * length + Vector3.up * 0.4f);
        AssertNear(expected, _scene.trailer.transform.position);
        Assert.True(Quaternion.Angle(_scene.spawnRotation, _scene.trailer.transform.rotation) < 0.01f);
        // The object still has its clone name because no frame has run; the final assertion finds
        // it renamed to the plain trailer name.
        Assert.Equal(GameObjectHolder.trailer, _scene.engine.FindAny("Curtainsider(Clone)")!.GetComponent<TrailerController>());
        Assert.True(_scene.trailer.transform.Find("Arrow")!.gameObject.activeSelf);

        // The two checks, at 1.9 and 2.1 seconds, bracket the two-second delay.
        _scene.engine.StepSeconds(1.9f);
        Assert.False(_scene.trailer.showNav);
        _scene.engine.StepSeconds(0.2f);
        Assert.True(_scene.trailer.showNav);
        Assert.True(_scene.engine.FindAny("Misc/UIRender/TrailerNav")!.activeSelf);
        Assert.Equal("Curtainsider", _scene.trailer.name);
    }

    [Fact]
    public void The_guide_shows_the_route_pieces_of_the_loaded_tiles_and_keeps_the_route_itself_hidden()
    {
        _scene.Load(TrailerScene.Job());
        _scene.engine.Step();
        Transform route = _scene.engine.FindAny("Map/NavigationPath")!.transform;
        // Munich and highway 44 are loaded around the yard; 45 lies further on.
        string[] pieces = ["Cities/Munich", "44", "45"];
        // The pieces are hidden first, so those found active later were switched on by the guide.
        // Their own active flag is read, which does not depend on the hidden route above them.
        foreach (string piece in pieces) route.Find(piece)!.gameObject.SetActive(false);

        _scene.engine.StepSeconds(2.1f);
        Assert.True(_scene.trailer.showNav);
        Assert.False(route.gameObject.activeSelf);
        Assert.Equal([true, true, false], pieces.Select(p => route.Find(p)!.gameObject.activeSelf));
    }

    [Fact]
    public void A_waiting_trailer_keeps_its_brakes_on_and_stays_put()
    {
        _scene.Load(TrailerScene.Job());
        // Two seconds let the trailer settle on its springs, so that the distance measured
        // afterwards is rolling and not settling.
        _scene.engine.StepSeconds(2f);
        Vector3 settled = _scene.trailer.transform.position;
        _scene.engine.StepSeconds(15f);

        Assert.True((_scene.trailer.transform.position - settled).magnitude < 0.01f, $"rolled {(_scene.trailer.transform.position - settled).magnitude}");
        Assert.Equal(10000, _scene.trailer.trailerController!.data.Get(Haulier.Platform.Vehicle.Channel.Input, Haulier.Platform.Vehicle.InputSlot.Handbrake));
    }

    [Fact]
    public void A_saved_trailer_place_wins_and_leaves_the_truck_where_it_stands()
    {
        // Fourteen ahead is nearly where a fresh 13.6-long trailer would be put, a spot that would
        // get the truck moved. With a saved trailer place it must stay.
        Vector3 truckAt = _scene.spawnPosition + _scene.spawnRotation * new Vector3(0f, 1.5f, 14f);
        Prefs.LastTrailerPosition = SavedText.Vector(_scene.spawnPosition + new Vector3(0f, 1f, 0f));
        Prefs.LastTrailerRotation = SavedText.Rotation(Quaternion.Euler(0f, 30f, 0f));
        _scene.Load(TrailerScene.Job(), truckAt);

        AssertNear(_scene.spawnPosition + new Vector3(0f, 1f, 0f), _scene.trailer.transform.position);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 30f, 0f), _scene.trailer.transform.rotation) < 0.01f);
        AssertNear(truckAt, GameObjectHolder.truck!.transform.position);
    }

    /// <summary>
    /// The limit lies between 5 and 8 from the truck's side. With 5 the truck's middle is 6.3
    /// across from the trailer, and the truck is moved.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(8f, false)]
    public void A_truck_standing_on_the_spawn_is_moved_ahead_and_stopped_and_one_further_away_stays(float away, bool moved)
    {
        // Measured to the truck's side: its widest part, the cab, reaches 1.3 from its middle.
        Quaternion r = _scene.spawnRotation;
        // The trailer does not exist before the load, so its length is written out here and has to
        // match the Curtainsider's.
        Vector3 trailerAt = _scene.spawnPosition + r * (Vector3.forward * 13.6f + Vector3.up * 0.4f);
        Vector3 truckAt = trailerAt + r * new Vector3(away + 1.3f, 1f, 0f);
        _scene.Load(TrailerScene.Job(), truckAt);

        // A moved truck ends up two thirds of a trailer length ahead, about 9.07 for 13.6, and 0.5
        // higher.
        Vector3 ahead = _scene.trailer.transform.position + r * (Vector3.forward * (length / 1.5f) + Vector3.up * 0.5f);
        AssertNear(moved ? ahead : truckAt, GameObjectHolder.truck!.transform.position);
        Assert.Equal(Vector3.zero, GameObjectHolder.vehicle!.cachedRigidbody!.velocity);
    }

    /// <summary>
    /// Area 9 is not there, so the trailer must land at the same place as for area 1, with one
    /// warning that names the path tried.
    /// </summary>
    [Fact]
    public void A_spawn_area_the_city_lacks_falls_back_to_its_first_area_with_a_warning()
    {
        JsonClasses.Job job = TrailerScene.Job();
        job.StartArea = 9;
        _scene.Load(job);

        AssertNear(_scene.spawnPosition + _scene.spawnRotation * (Vector3.forward * length + Vector3.up * 0.4f), _scene.trailer.transform.position);
        Assert.Equal(1, _scene.engine.CountLogs(LogType.Warning, "TrailerSpawn/9/1\" does not exist"));
    }

    [Fact]
    public void A_picture_trailer_neither_places_nor_dresses_itself_and_leaves_the_jobs_trailer_alone()
    {
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step();
        Material lights = GameObjectHolder.lightsTrailerMaterial!;
        // A marker value: removing a job trailer sets this to zero, so 2 at the end shows that the
        // picture trailer's destruction did not touch the shared lights.
        lights.SetFloat("BrakeIntensity", 2f);

        // The job board makes its picture trailers under a switched-off holder and flags them before they wake.
        var holder = new GameObject("Pictures");
        holder.SetActive(false);
        GameObject picture = Object.Instantiate(Resources.Load<GameObject>(MainInit.TrailerFolder + "Tanker")!, holder.transform);
        picture.GetComponent<TrailerController>()!.isForSS = true;
        holder.SetActive(true);
        _scene.engine.Step();

        Assert.Equal(Vector3.zero, picture.transform.position);
        // The clone name, the position at the origin and the lack of a Sound child show that the
        // job set-up did not run on it.
        Assert.Equal("Tanker(Clone)", picture.name);
        Assert.Null(picture.transform.Find("Sound"));
        Object.Destroy(holder);
        // Destroy takes effect at the end of a frame, so this step is needed before checking what
        // the destruction left alone.
        _scene.engine.Step();
        Assert.True(GameObjectHolder.isTrailerConnected);
        Assert.Equal(2f, lights.GetFloat("BrakeIntensity"));
    }

    /// <summary>
    /// Compares straight-line distance, so the tolerance bounds the whole offset and not each axis
    /// separately.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
}
