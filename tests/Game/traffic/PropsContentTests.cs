/*
 * Checks the roadside props the map builder puts into the shipped layout. The city tests drive a
 * StreamingWorld to a city's centre and then look up objects by path; the highway test builds one
 * tile directly with TileBuilder. The last test reads the layer collision matrix set by
 * TrafficLayers.Apply in the constructor. Cities and tiles are picked by what they contain, not by
 * name, so the tests follow changes in the layout as long as a match exists.
 */
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.Splines;
using Haulier.Tests.Game.World;

namespace Haulier.Tests.Game.Traffic;

/// <summary>The roadside props a streamed city and highway tile bring: junction lights, signs, parked cars and the tram line.</summary>
public sealed class PropsContentTests : IDisposable
{
    private readonly EngineHarness _engine;

    public PropsContentTests()
    {
        // Content is registered before the engine starts and before a world is built from it.
        Haulier.Game.Content.GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.CurrentProfile = 1;
        TrafficLayers.Apply();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Takes the first shipped city that fits and throws if there is none, so a layout without a
    /// match fails the test rather than skipping it.
    /// </summary>
    private static CityLayout City(Func<CityLayout, bool> pick) => MapLayout.shipped.cities.First(pick);

    [Fact]
    public void A_central_junction_with_three_or_more_streets_has_one_light_group_per_street_each_holding_its_inbound_lane()
    {
        CityLayout city = City(c => c.arms.Count() >= 3);
        var world = new StreamingWorld(_engine, city.name);
        // The drive comes before any lookup, because the city's tile has to be streamed in for
        // Find to return something.
        world.DriveTo(StreamingWorld.Centre(city.name) + new Vector3(0f, 0f, 0f));

        TrafficLights lights = world.Find("Cities/" + city.name + "/" + JunctionSignals.Name)!.GetComponent<TrafficLights>()!;
        // Groups stand in the order of the city's arms; the loop below relies on it when it pairs
        // group g with arm g.
        Assert.Equal(city.arms.Count(), lights.lightGroup.Count);
        foreach (TrafficLights.TrafficLightGroup group in lights.lightGroup)
        {
            TrafficLights.TrafficLightProps p = Assert.Single(group.lights).props;
            Assert.All(new[] { p.red, p.yellow, p.green, p.redPed, p.greenPed }, Assert.NotNull);
            Assert.Equal(TrafficCar.TrafficLightName, p.obs!.name);
            Assert.Equal(Layers.StopObstacle, p.obs.layer);
            Assert.True(p.obs.GetComponent<BoxCollider>()!.isTrigger);
            Assert.False(p.green!.isStatic || p.red!.isStatic, "switching lamps never merge");
        }
        // Group 0 green, its obstacle lifted out of reach; the others across the end of their "_In" lane.
        Assert.True(lights.lightGroup[0].lights[0].props.green!.activeSelf);
        // Starts at 1 because group 0 has green, and its obstacle is not at the resting position
        // tested here.
        for (int g = 1; g < lights.lightGroup.Count; g++)
        {
            TrafficLights.TrafficLightProps p = lights.lightGroup[g].lights[0].props;
            Assert.True(p.red!.activeSelf);
            Assert.Equal(p.obsPosition, p.obs!.transform.localPosition);
            int gate = city.arms.ElementAt(g);
            // The inbound lane is found by the gate's name plus "_In", so arm, gate name and lane
            // name have to stay in step.
            Spline lane = world.Find("TrafficLines/Cities/" + city.name + "/" + CityLayout.GateNames[gate] + "_In")!.GetComponent<Spline>()!;
            SplineNearestPoint nearest = lane.GetNearestPoint(p.obs.transform.position);
            // The obstacle must be less than 3 before the lane's end and, by the next check,
            // within the root of 1.5, about 1.2, of its centre line. Farther off, it would not
            // stand across the lane it is meant to close.
            Assert.True(lane.length - nearest.distance < 3f, "near the lane's end: " + (lane.length - nearest.distance));
            Assert.True(nearest.sqrDistance < 1.5f, "across the lane: " + nearest.sqrDistance);
        }
    }

    [Fact]
    public void A_city_has_parked_cars_signs_and_a_tram_line_with_two_trams_and_its_crossing_volume()
    {
        CityLayout city = City(c => c.arms.Any());
        var world = new StreamingWorld(_engine, city.name);
        world.DriveTo(StreamingWorld.Centre(city.name));
        Transform tile = world.Find("Cities/" + city.name)!;

        Transform parked = tile.Find("MiscObject/ParkedCar_1")!;
        Assert.NotNull(parked.GetComponent<ParkedCar>());
        Assert.NotNull(parked.Find("Chassis")!.GetComponent<MeshRenderer>());
        // The shadow hangs two levels below LOD0, so an added or removed level in the car's
        // hierarchy breaks this path.
        Assert.NotNull(parked.Find("LOD0")!.GetChild(0).GetChild(0).Find("BlobShadow"));

        TrafficSign[] signs = tile.Find(RoadSigns.HolderName)!.GetComponentsInChildren<TrafficSign>();
        Assert.NotEmpty(signs);
        foreach (TrafficSign sign in signs)
        {
            Assert.Equal(Layers.RoadSign, sign.gameObject.layer);
            // Kinematic and a trigger: the sign stands still and lets the truck into its volume
            // until a hit makes it solid.
            Assert.True(sign.GetComponent<Rigidbody>()!.isKinematic);
            Assert.True(sign.GetComponent<BoxCollider>()!.isTrigger);
            Shader shader = sign.GetComponent<MeshRenderer>()!.sharedMaterial!.shader;
            // The glow is addressed by its index in the shader's property list. Adding or moving a
            // property before it would shift the index onto another property, which this
            // comparison of ids catches.
            Assert.Equal(Shader.PropertyToID(SignShader.GlowProperty), shader.GetPropertyNameId(TrafficSign.GlowPropertyIndex));
        }

        MapFollowLine movers = tile.Find(TramLine.Name)!.GetComponent<MapFollowLine>()!;
        Assert.Equal(new[] { 0f, TramLine.SecondTramStart }, movers.items.Select(i => i.startPosition));
        // A follower without a spline has nothing to move along, so both trams must be tied to the
        // line when the tile is built.
        Assert.All(movers.items, i => Assert.NotNull(i.controller!.spline));
        Transform crossing = tile.Find(TramLine.Name + "/Crossing")!;
        Assert.Equal(Layers.MoverCrossing, crossing.gameObject.layer);
        Assert.NotNull(crossing.GetComponent<MapFollowLineCollider>());
    }

    [Fact]
    public void A_highway_tile_has_signs_along_both_verges_that_do_not_fall()
    {
        // Looks for a highway tile with a piece longer than 700 that also keeps more than
        // GateBlend away from both ends of its highway, so the piece lies wholly outside the
        // blended stretches.
        TileLayout tile = MapLayout.shipped.tiles.Values.First(t => !t.isCity && t.pieces.Any(p => p.highway.distances[p.last] - p.highway.distances[p.first] > 700f
            && p.highway.distances[p.first] > RoadProfile.GateBlend && p.highway.length - p.highway.distances[p.last] > RoadProfile.GateBlend));
        GameObject built = TileBuilder.BuildHighway(tile);

        TrafficSign[] signs = built.transform.Find(RoadSigns.HolderName)!.GetComponentsInChildren<TrafficSign>();
        // Signs come in pairs, one for each verge, so the count must be even and at least two.
        Assert.True(signs.Length >= 2 && signs.Length % 2 == 0);
        Assert.All(signs, s => Assert.False(s.isInteractable));
    }

    [Theory]
    [InlineData(Layers.StopObstacle, new[] { Layers.TrafficCar, Layers.TrafficSensor })]
    [InlineData(Layers.RoadSign, new[] { Layers.HeadlightVolume, Layers.PlayerTruck })]
    [InlineData(Layers.MoverCrossing, new[] { Layers.PlayerTruck, Layers.TrafficCar, Layers.PlayerTrailer })]
    public void The_props_volumes_meet_only_what_they_react_to(int layer, int[] meets)
    {
        // Goes through all 32 layers, the tested one included. The two sides must differ: a listed
        // layer has to have its ignore flag off, and an unlisted one has to have it on.
        for (int other = 0; other < 32; other++)
            Assert.True(Physics.GetIgnoreLayerCollision(layer, other) != meets.Contains(other), $"layer {layer} with {other}");
    }
}
