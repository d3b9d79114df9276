using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Storage;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Playthrough;

/// <summary>
/// What a player meets who starts the engine in Frankfurt's yard, lets the brake go and holds only the throttle:
/// the street ahead, then the houses across it.
/// </summary>
public sealed class LeavingTheYardTests : IDisposable
{
    private const string City = "Frankfurt";
    private readonly EngineHarness _engine;

    public LeavingTheYardTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        GameObjectHolder.isTrailerConnected = false;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.GarageIds = "3";
        Prefs.GarageDetails[3] = new JsonClasses.Garage { Name = City, Capacity = 2 };
        DrivingSceneKeys.pendingGarage = 3;
        DrivingSceneKeys.enteredOnDevice = false;
    }

    public void Dispose()
    {
        Input.script.Release(KeyCode.W);
        _engine.Dispose();
    }

    private VehicleController vehicle => GameObjectHolder.vehicle!;

    [Fact]
    public void The_throttle_alone_drives_the_truck_across_the_street_into_the_house_opposite_which_stops_it()
    {
        _engine.LoadScene("Main");
        _engine.Step(5);
        Transform city = _engine.FindAny("Map/Cities/" + City)!.transform;
        List<TileBuilder.HouseBox> houses = TileBuilder.PlaceHouses(new CityPlan(MapLayout.shipped.cities.First(c => c.name == City)));
        HoldThrottle();

        float stoodFor = 0f;
        for (float t = 0f; t < 25f && stoodFor < 2f; t += _engine.frameTime)
        {
            _engine.Step();
            Vector3 at = city.InverseTransformPoint(vehicle.transform.position);
            Assert.False(houses.Any(h => Inside(h, at)), $"after {t:F1} s the truck stands inside a house at {at}");
            stoodFor = Math.Abs(vehicle.speed) < 0.5f && t > 5f ? stoodFor + _engine.frameTime : 0f;
        }
        Assert.True(stoodFor >= 2f, $"the truck never met a house; it runs at {vehicle.speed * 3.6f:F0} km/h");
    }

    /// <summary>
    /// A job coupled in the save whose trailer stood away from the truck (no place saved, or the truck moved on
    /// without it) is coupled at the start straight behind the truck, not folded at the trailer's own heading,
    /// so the throttle alone pulls the rig out of the trailer yard in a straight line.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("-2850@1@4400", "0@0@0@1")]
    [InlineData("-2700@1@4481", "0@0.7071068@0@0.7071068")]
    public void A_coupled_trailer_saved_away_from_the_truck_starts_straight_behind_it_and_follows_the_throttle_straight(string place, string turn)
    {
        Transform yard = Resources.Load<GameObject>(MapContent.CityAreas + City)!.transform.Find("TrailerSpawn/1/1")!;
        DrivingSceneKeys.pendingGarage = DrivingSceneKeys.NoPendingGarage;
        DrivingSceneKeys.enteredOnDevice = true;
        Prefs.LastPosition = SavedText.Vector(yard.position + yard.rotation * new Vector3(0f, 1.5f, -30f));
        Prefs.LastRotation = SavedText.Rotation(yard.rotation);
        Prefs.LastMapPosition = "0@0@0";
        Prefs.CurrentJob = new JsonClasses.Job
        {
            Id = 1, From = City, To = "Munich", Trailer = "Curtainsider", TrailerColor = 1, CargoWeight = 14000f, CargoColor = -1,
            StartArea = 1, DeliverArea = 1, DeliverPoint = 1, IsConnected = true,
        };
        Prefs.LastTrailerPosition = place;
        Prefs.LastTrailerRotation = turn;
        _engine.LoadScene("Main");
        _engine.Step(5);
        Transform trailer = GameObjectHolder.trailer!.transform;
        Assert.True(GameObjectHolder.trailer!.isAttached);
        Assert.True(Fold(trailer) < 2f, $"the rig starts folded by {Fold(trailer):F0} degrees");
        HoldThrottle();

        float worst = 0f;
        for (float t = 0f; t < 10f; t += _engine.frameTime)
        {
            _engine.Step();
            worst = Math.Max(worst, Fold(trailer));
        }
        Assert.True(vehicle.speed > 5f, $"the rig runs at {vehicle.speed * 3.6f:F0} km/h");
        Assert.True(worst < 5f, $"the rig folded by {worst:F0} degrees on the throttle alone");
    }

    // The angle between the truck's and the trailer's headings.
    private float Fold(Transform trailer) => Math.Abs(Mathf.DeltaAngle(vehicle.transform.eulerAngles.y, trailer.eulerAngles.y));

    private void HoldThrottle()
    {
        vehicle.engine.StartEngine();
        _engine.StepSeconds(2f);
        Assert.True(vehicle.engine.working);
        Input.script.Press(KeyCode.Space);
        _engine.Step();
        Input.script.Release(KeyCode.Space);
        Input.script.Press(KeyCode.W);
    }

    private static bool Inside(TileBuilder.HouseBox house, Vector3 at)
    {
        Vector3 local = Quaternion.Inverse(Quaternion.Euler(0f, house.yaw, 0f)) * (at - house.foot);
        return Math.Abs(local.x) < house.size.x * 0.5f && Math.Abs(local.z) < house.size.z * 0.5f && local.y < house.size.y;
    }
}
