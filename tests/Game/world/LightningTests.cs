/*
 * Checks the lightning's tick count and what hangs on it: when a strike begins and ends, when
 * thunder plays, and what switching off puts back. The constructor gives each test a new engine, a
 * sky and a lightning object, and Dispose takes the engine down. Calling Tick by hand moves the
 * count without waiting for game time, so a test can look at it after every tick. The last test
 * lets game time drive the count instead, to pin the seconds between ticks.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Misc.Rain;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Tests.Game.World;

public sealed class LightningTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly Sky _sky;
    private readonly Lightning _lightning;

    public LightningTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        _sky = new GameObject("SkyDome").AddComponent<Sky>();
        _lightning = LightningBuilder.Build(new GameObject("Misc").transform);
    }

    public void Dispose() => _engine.Dispose();

    private Light light => _lightning.myLight!;
    private MeshRenderer bolt => _lightning.additiveRenderer!;

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.41f, true)]
    public void The_first_strike_comes_nine_ticks_after_activation_and_flashes_only_in_rain_above_0_4(float rain, bool flashes)
    {
        _lightning.gameObject.SetActive(true);
        _lightning.rainIntensity = rain;
        // The loop stops at eight ticks so that the ninth can be judged alone. In the timing test
        // below the count reads 14 after eight ticks and 15 on the ninth, where the strike falls.
        for (int tick = 1; tick < 9; tick++)
        {
            _lightning.Tick();
            Assert.False(_lightning.striking);
        }
        _lightning.Tick();
        Assert.Equal(flashes, _lightning.striking);
        _engine.Step();
        Assert.Equal(flashes, _lightning.particle!.isPlaying);
        // A strike lasts a single tick, so the tenth ends it.
        _lightning.Tick();
        Assert.False(_lightning.striking);
        _engine.Step();
        Assert.False(bolt.enabled || light.enabled);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.9f)]
    public void Thunder_rolls_once_a_cycle_whatever_the_rain(float rain)
    {
        _lightning.gameObject.SetActive(true);
        _lightning.rainIntensity = rain;
        AudioSource source = _lightning.audio1!;
        int thunders = 0, cycles = 0;
        for (int tick = 0; tick < 400; tick++)
        {
            // Silenced before each tick, so a playing source afterwards was started by that very
            // tick.
            source.Stop();
            _lightning.Tick();
            // The count returns to 0 once a cycle; 10 to 20 zeros in 400 ticks mean cycles of
            // about 20 to 40 ticks.
            if (_lightning.lastStrike == 0f) cycles++;
            if (source.isPlaying) thunders++;
        }
        Assert.InRange(cycles, 10, 20);
        Assert.Equal(cycles, thunders);
    }

    [Fact]
    public void Every_one_of_the_three_thunder_clips_is_drawn()
    {
        Assert.Equal(3, _lightning.strikeSound.Length);
        _lightning.gameObject.SetActive(true);
        AudioSource source = _lightning.audio1!;
        var heard = new HashSet<AudioClip>();
        // At 20 to 40 ticks a cycle this gives some 75 to 150 thunders, plenty for three clips to
        // turn up.
        for (int tick = 0; tick < 3000; tick++)
        {
            source.Stop();
            _lightning.Tick();
            if (source.isPlaying) heard.Add(source.clip!);
        }
        Assert.Equal(_lightning.strikeSound.ToHashSet(), heard);
    }

    [Fact]
    public void Switching_off_mid_strike_puts_everything_out_and_the_sky_back_to_1_5()
    {
        _lightning.gameObject.SetActive(true);
        _lightning.rainIntensity = 1f;
        for (int tick = 0; tick < 9; tick++) _lightning.Tick();
        // Moved off 1.5 so that the value found after switching off must have been written back.
        _sky.atmosphere.brightness = 0.7f;
        _engine.Step();
        Assert.True(_lightning.striking);

        _lightning.gameObject.SetActive(false);
        Assert.False(_lightning.striking);
        Assert.False(light.enabled || bolt.enabled || _lightning.particleRenderer!.enabled);
        Assert.Equal(1.5f, _sky.atmosphere.brightness);
        // The count goes on where it stopped: the next strike is a whole cycle away.
        _lightning.gameObject.SetActive(true);
        _engine.Step();
        Assert.False(bolt.enabled);
    }

    [Fact]
    public void The_count_ticks_each_second_of_game_time_and_each_1_33_s_while_a_strike_shows()
    {
        _engine.frameTime = 0.1f;
        _lightning.rainIntensity = 1f;
        _lightning.gameObject.SetActive(true);
        // Eight ticks bring the count to 14, so it began at 6. The strike shows at 9 s, and the
        // next tick comes 1.33 s later, at 10.33 s: still 15 at 10.2 s, but 16 at 10.4 s.
        _engine.StepSeconds(8.5f);
        Assert.Equal(14f, _lightning.lastStrike);
        _engine.StepSeconds(1f);
        Assert.Equal((15f, true), (_lightning.lastStrike, _lightning.striking));
        _engine.StepSeconds(0.7f);
        Assert.Equal(15f, _lightning.lastStrike);
        _engine.StepSeconds(0.2f);
        Assert.Equal((16f, false), (_lightning.lastStrike, _lightning.striking));
    }
}
