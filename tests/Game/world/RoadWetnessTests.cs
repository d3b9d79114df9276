/*
 * Checks how SkyValues turns rain into wet roads: shader swaps, wetness values, reflections,
 * puddles and the planar mirror. Road and Tile make small material sets, which take part once
 * SetMapMaterials registers them with the scene's values. From then on SetRoadWetness changes the
 * shaders and properties of those shared Material objects in place, so the tests read results
 * straight from the materials they created. Several results depend on earlier calls, which makes
 * the order of steps part of what is tested.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

public sealed class RoadWetnessTests : IDisposable
{
    private readonly EngineHarness _engine;

    public RoadWetnessTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    private static Material Road(string name, string shader) => new(Shader.Find(shader)!) { name = name };

    /// <summary>
    /// The tile has no effect on the sky until a test passes it to SetMapMaterials.
    /// </summary>
    private static MapMaterials Tile(params Material[] roads)
    {
        MapMaterials tile = new GameObject("Tile").AddComponent<MapMaterials>();
        tile.roadMaterials = roads;
        return tile;
    }

    /// <summary>
    /// The wetness figures fit 3 × (rain − 0.2), held between 0 and 1: rain 0.5 gives 0.9, rain
    /// 0.534 gives 1.002 and so 1, and rain 0.2 gives 0. The two rows repeat the run with the
    /// reflecting and the non-reflecting shader sets.
    /// </summary>
    [Theory]
    [InlineData(true, RoadShaders.Wet, RoadShaders.WetTransparent, RoadShaders.Transition, RoadShaders.TransitionTransparent)]
    [InlineData(false, RoadShaders.WetNoRef, RoadShaders.WetTransparentNoRef, RoadShaders.TransitionNoRef, RoadShaders.TransitionTransparentNoRef)]
    public void The_road_gets_wet_from_a_third_of_the_rain_and_goes_back_to_its_transition_as_it_eases(
        bool reflection, string wet, string wetEdge, string transition, string transitionEdge)
    {
        var scene = new WeatherScene(_engine, 12f, before: v => v.realTimeReflection = reflection);
        scene.values.realTimeReflection = reflection;
        Material asphalt = Road("Asphalt", RoadShaders.Dry), edge = Road("Edge", RoadShaders.DryTransparent);
        scene.values.SetMapMaterials(true, Tile(asphalt, edge));

        (float rain, float wetness, string road, string side)[] steps =
        [
            (0.2f, 0f, RoadShaders.Dry, RoadShaders.DryTransparent),
            (0.534f, 1f, wet, wetEdge),
            (0.5f, 0.9f, transition, transitionEdge),
            (0.2f, 0f, transition, transitionEdge),
        ];
        // The steps build on one another and cannot be reordered. The first and last both use rain
        // 0.2 and wetness 0, yet the road is Dry at first and stays on the transition shader after
        // having been wet.
        foreach ((float rain, float wetness, string road, string side) in steps)
        {
            scene.values.SetRoadWetness(rain);
            Assert.Equal(wetness, scene.values.wetness, 3);
            Assert.Equal(wetness >= 1f, scene.values.isRainMaterialSet);
            // Shader and queue are checked as a pair because a shader swap must not cost the road
            // its fixed place in the drawing order.
            Assert.Equal((road, SkyValues.OpaqueRoadQueue), (asphalt.shader.name, asphalt.renderQueue));
            Assert.Equal((side, SkyValues.TransparentRoadQueue), (edge.shader.name, edge.renderQueue));
            if (wetness < 1f) Assert.Equal(wetness, asphalt.GetFloat("_Wetness"), 3);
            // Multiplying by wetness brings the mirror strength to zero on a dry road, whatever
            // the curve gives for that rain.
            Assert.Equal(scene.values.planarReflection.Evaluate(rain) * wetness, asphalt.GetFloat("_PlanarReflection"), 4);
            Assert.Equal(wetness, asphalt.GetFloat("_PuddleDifference"), 3);
            Assert.Equal(scene.values.roadReflection.Evaluate(rain) * wetness, Shader.GetGlobalFloat("_RainIntensity"), 4);
        }
    }

    /// <summary>
    /// The material arrives on the transition shader and SetMapMaterials alone has to settle it.
    /// Rain of 0.1 already selects the wet shader here, though the same level is too low to raise
    /// wetness in the stepwise test above.
    /// </summary>
    [Theory]
    [InlineData(0f, RoadShaders.Dry)]
    [InlineData(0.1f, RoadShaders.Wet)]
    public void A_tile_that_loads_in_the_rain_is_wet_at_once_and_one_that_loads_dry_is_dry(float rain, string shader)
    {
        var scene = new WeatherScene(_engine, 12f);
        scene.values.rainIntensity = rain;
        Material asphalt = Road("Asphalt", RoadShaders.Transition);
        scene.values.SetMapMaterials(true, Tile(asphalt));

        Assert.Equal(shader, asphalt.shader.name);
        Assert.Equal(SkyValues.OpaqueRoadQueue, asphalt.renderQueue);
    }

    [Fact]
    public void Materials_shared_by_tiles_are_listed_once_in_their_first_place_while_any_of_them_is_loaded()
    {
        var scene = new WeatherScene(_engine, 12f);
        Material asphalt = Road("Asphalt", RoadShaders.Dry), marking = Road("Marking", RoadShaders.Dry), edge = Road("Edge", RoadShaders.DryTransparent);
        MapMaterials city = Tile(asphalt, marking), highway = Tile(marking, asphalt, edge);
        highway.terrainMaterials = [marking];
        scene.values.SetMapMaterials(true, city);
        scene.values.SetMapMaterials(true, highway);
        // Adding the same tile twice must not count twice: the single removal below takes it out
        // completely.
        scene.values.SetMapMaterials(true, city);

        Assert.Equal([asphalt, marking, edge], scene.values.roadMaterials);
        Assert.Equal([marking], scene.values.terrainMaterials);
        scene.values.SetMapMaterials(false, city);
        // The order is worked out again from the tiles still loaded, so marking now leads, as it
        // does in the highway's own list.
        Assert.Equal([marking, asphalt, edge], scene.values.roadMaterials);
        scene.values.SetMapMaterials(false, highway);
        Assert.Empty(scene.values.roadMaterials);
    }

    [Fact]
    public void Switching_the_reflection_in_the_rain_swaps_the_wet_programs_and_the_mirror_and_in_dry_weather_leaves_the_mirror_off()
    {
        var scene = new WeatherScene(_engine, 12f);
        Material asphalt = Road("Asphalt", RoadShaders.Dry);
        scene.values.SetMapMaterials(true, Tile(asphalt));
        // Asking for reflection in dry weather leaves the mirror off, which is why the same call
        // is made again once the road is wet.
        scene.values.SetRealTimeReflection(true);
        Assert.False(scene.planar.activeSelf);

        scene.values.rainIntensity = 0.8f;
        scene.values.SetRoadWetness(0.8f);
        scene.values.SetRealTimeReflection(true);
        Assert.True(scene.planar.activeSelf);
        Assert.Equal(RoadShaders.Wet, asphalt.shader.name);

        scene.values.SetRealTimeReflection(false);
        Assert.False(scene.planar.activeSelf);
        Assert.Equal(RoadShaders.WetNoRef, asphalt.shader.name);
        Assert.Equal(SkyValues.OpaqueRoadQueue, asphalt.renderQueue);
    }

    /// <summary>
    /// The splash figures fit 437.4 × (rain − 0.3), floored at zero: 0.35 gives 21.87, 0.8 gives
    /// 218.7, and 0.25 would give −21.87 but yields 0. Puddles are still at zero at 0.35, so they
    /// begin at a higher rain than splashes.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0f, 21.87f)]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(0.8f, 90f, 218.7f)]
    public void Puddles_and_splashes_start_at_their_own_rain_and_never_run_below_nothing(float rain, float puddles, float splashes)
    {
        var scene = new WeatherScene(_engine, 12f);
        // Bare emission modules are enough, since the test reads the rates written to them and
        // needs no particles.
        scene.values.puddlesEmission = new ParticleSystem.EmissionModule();
        scene.values.splashEmission = new ParticleSystem.EmissionModule();
        scene.values.isRainMaterialSet = true;
        scene.values.nextWeather = SkyValues.Condition.Clear;
        scene.Weather(rain: rain);

        Assert.Equal(puddles, scene.values.puddlesEmission.rateOverTime, 2);
        Assert.Equal(splashes, scene.values.splashEmission.rateOverTime, 2);
    }

    [Fact]
    public void Without_the_mirror_image_the_truck_s_shadow_blob_darkens_with_the_rain()
    {
        var scene = new WeatherScene(_engine, 12f);
        var truck = new GameObject("Truck");
        // Switched off before the controller is added, so its start-up callbacks do not run on a
        // truck that lacks the usual parts.
        truck.SetActive(false);
        TruckController controller = truck.AddComponent<TruckController>();
        controller.blobShadow = truck.AddComponent<BlobShadow>();
        scene.values.controller = controller;
        scene.values.rainIntensity = 0.5f;

        scene.values.SetRealTimeReflection(false);
        // With the reflection off, opacity is 0.85 at rain 0.5 and 0.75 after SetRoadWetness(0.9).
        // With it on, opacity is 0.7 and the same wetness call no longer moves it.
        Assert.Equal(0.85f, controller.blobShadow.opacity, 4);
        scene.values.SetRoadWetness(0.9f);
        Assert.Equal(0.75f, controller.blobShadow.opacity, 4);
        scene.values.SetRealTimeReflection(true);
        Assert.Equal(0.7f, controller.blobShadow.opacity, 4);
        scene.values.SetRoadWetness(0.9f);
        Assert.Equal(0.7f, controller.blobShadow.opacity, 4);
    }

    [Fact]
    public void The_drive_starts_with_every_road_program_compiled_and_the_roads_dry_a_moment_later()
    {
        var scene = new WeatherScene(_engine, 12f);
        // The cast relies on the harness running the null backend, which records the names of
        // warmed-up programs.
        var backend = (NullRenderBackend)RenderModule.current!.backend;
        Assert.All(RoadShaders.All, name => Assert.Contains(name, backend.warmedUp));
        Assert.Contains("Haulier/LitEmission|_EMISSION", backend.warmedUp);
        Assert.Equal(RoadShaders.Transition, MapPalette.asphalt.shader.name);
        Assert.Equal(RoadShaders.TransitionTransparent, MapPalette.roadSide.shader.name);
        Assert.Equal(0.5f, MapPalette.asphalt.GetFloat("_DrySpecularIntensity"));

        // The palette roads begin on the transition shaders and have turned dry by now, while the
        // light still updates with an interval of 0. The longer intervals come in during the
        // following two seconds.
        _engine.StepSeconds(0.2f);
        Assert.Equal(RoadShaders.Dry, MapPalette.asphalt.shader.name);
        Assert.Equal(RoadShaders.DryTransparent, MapPalette.roadSide.shader.name);
        Assert.Equal(SkyValues.TransparentRoadQueue, MapPalette.roadSide.renderQueue);
        Assert.Equal(0f, scene.sky.lightUpdateInterval);
        _engine.StepSeconds(2f);
        Assert.Equal((0.2f, 1f), (scene.sky.lightUpdateInterval, scene.sky.ambientUpdateInterval));
    }

    /// <summary>
    /// A camera at height 3 mirrored in the road plane lies at 2 × road − 3. With the map at −6
    /// that is −15 plus twice RoadHeight. The decoy shares the map's name but sits under UI at
    /// height 40, so picking it would put the mirror far too high. Without a map the base height is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -6f)]
    public void The_mirror_lies_under_the_road_of_the_map_root_wherever_the_world_moved_and_no_other_map_counts(bool mapRoot, float mapHeight)
    {
        var scene = new WeatherScene(_engine, 12f);
        var decoy = new GameObject(MainInit.MapPath);
        decoy.transform.SetParent(new GameObject("UI").transform, false);
        decoy.transform.position = new Vector3(0f, 40f, 0f);
        GameObject? map = mapRoot ? new GameObject(MainInit.MapPath) : null;
        Camera.main!.transform.position = new Vector3(0f, 3f, 0f);

        scene.planar.SetActive(true);
        _engine.Step();
        // The floating origin moves the world after the mirror has come on.
        if (map != null) map.transform.position = new Vector3(0f, mapHeight, 0f);
        // The map moved after the mirror came on, so a road height remembered from that moment
        // would give the wrong result in the second row.
        _engine.Step();

        float road = mapHeight + PlanarReflection.RoadHeight;
        Assert.Equal(2f * road - 3f, scene.planar.transform.position.y, 3);
    }
}
