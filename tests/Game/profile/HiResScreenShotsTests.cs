/*
 * Follows a picture request through HiResScreenShots: TakeHiResShot only notes the name, and the
 * next engine step renders the camera into a target, writes the PNG and clears the request.
 * TruckCamera builds the camera and taker, and the tests then look at the files, the logs or the
 * render targets a TargetRecorder has collected. Several tests read the result back through
 * DrovTools, so writer and reader must agree on folder and name.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Tests.Support;

namespace Haulier.Tests.Game.Profile;

public sealed class HiResScreenShotsTests : IDisposable
{
    private readonly EngineHarness _engine;

    public HiResScreenShotsTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        // The name is static and would otherwise carry over from an earlier test in the same
        // process.
        HiResScreenShots.fileName = "";
        Prefs.ProfileIDs = "1:2";
    }

    public void Dispose() => _engine.Dispose();

    private string TruckFile(string name) => Path.Combine(_engine.dataFolder, "TruckImages", name + ".png");

    /// <summary>
    /// The scene holds nothing to draw, so the whole picture has the background colour, and a
    /// single pixel tells which camera state produced it.
    /// </summary>
    private static (Camera camera, HiResScreenShots taker) TruckCamera(Color background, int width = 64, int height = 40)
    {
        var go = new GameObject("TruckCamera");
        Camera camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        HiResScreenShots taker = go.AddComponent<HiResScreenShots>();
        taker.isTruck = true;
        taker.resWidth = width;
        taker.resHeight = height;
        return (camera, taker);
    }

    [Fact]
    public void A_truck_picture_is_written_on_the_next_frame_at_full_size_and_read_back_by_the_garage()
    {
        Prefs.CurrentProfile = 2;
        var (_, taker) = TruckCamera(Color.red);
        taker.resWidth = 2550;
        taker.resHeight = 3300;
        _engine.Step();

        taker.TakeHiResShot(DrovTools.TruckImageName(2, 7));
        // Before the next frame only the name is set. Neither the file nor its folder may exist
        // yet, so a caller cannot read the picture straight after asking for it.
        Assert.Equal("truck-2-7", HiResScreenShots.fileName);
        Assert.False(File.Exists(TruckFile("truck-2-7")));
        Assert.False(Directory.Exists(Path.Combine(_engine.dataFolder, "TruckImages")));

        _engine.Step();
        Assert.True(File.Exists(TruckFile("truck-2-7")));
        // The flag must drop after one frame, or each later frame would take the picture again.
        Assert.False(taker.takeHiResShot);
        // GetTruckImage takes the profile from Prefs, so this finds the file only because
        // CurrentProfile is 2, as in the name asked for.
        Texture2D saved = DrovTools.GetTruckImage(7);
        Assert.Equal((2550, 3300), (saved.width, saved.height));
        // Samples the centre, 2550 / 2 by 3300 / 2, of the full-size picture.
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)saved.GetPixel(1275, 1650));
    }

    [Theory]
    [InlineData(OddFiles.Fifo)]
    [InlineData(OddFiles.LinkOut)]
    public void A_picture_replaces_an_odd_file_of_its_name_without_opening_it(string kind)
    {
        Prefs.CurrentProfile = 2;
        string outside = Path.Combine(_engine.dataFolder, "elsewhere.png");
        // Three known bytes serve as a tripwire: writing through the link would change them.
        File.WriteAllBytes(outside, [1, 2, 3]);
        OddFiles.Make(kind, TruckFile("truck-2-7"), outside);
        var (_, taker) = TruckCamera(Color.red);
        _engine.Step();

        taker.TakeHiResShot("truck-2-7");
        // Opening a pipe without a partner blocks, so the frame that writes gets a time limit.
        OddFiles.WithinSeconds(() =>
        {
            _engine.Step();
            return true;
        });

        // LinkTarget is null for anything but a link, so the old entry itself was replaced and not
        // what it pointed to.
        Assert.Null(new FileInfo(TruckFile("truck-2-7")).LinkTarget);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)DrovTools.GetTruckImage(7).GetPixel(3, 3));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(outside));
        // The picture must be the only file in the folder, so a temporary file left by the write
        // would fail here.
        Assert.Equal(["truck-2-7.png"], Directory.GetFiles(Path.Combine(_engine.dataFolder, "TruckImages")).Select(Path.GetFileName));
    }

    [Fact]
    public void Each_picture_frees_its_render_target_and_leaves_the_camera_as_it_was()
    {
        var (camera, taker) = TruckCamera(Color.white);
        var backend = new TargetRecorder();
        // The recorder has to be in place before the first request, as it sees only targets drawn
        // from then on.
        Engine.GetModule<RenderModule>()!.backend = backend;

        taker.TakeHiResShot("truck-1-1");
        _engine.Step();
        taker.TakeHiResShot("truck-1-2");
        _engine.Step();

        Assert.Equal(2, backend.targets.Count);
        Assert.NotSame(backend.targets[0], backend.targets[1]);
        // At full size each target is large, so one kept per picture would add up; both must be
        // released and destroyed.
        Assert.All(backend.targets, t => Assert.True(t.isDestroyed && t.releaseRequested));
        // A target left on the camera would keep it drawing off screen, and a target left active
        // would be picked up by later pixel reads.
        Assert.Null(camera.targetTexture);
        Assert.Null(RenderTexture.active);
    }

    [Fact]
    public void A_second_request_under_the_same_name_replaces_the_picture()
    {
        var (camera, taker) = TruckCamera(Color.red);
        taker.TakeHiResShot("truck-1-3");
        _engine.Step();
        // The colour changes between the requests, so a blue pixel proves that the second picture
        // overwrote the first.
        camera.backgroundColor = Color.blue;
        taker.TakeHiResShot("truck-1-3");
        _engine.Step();

        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(TruckFile("truck-1-3"))));
        Assert.Equal(new Color32(0, 0, 255, 255), (Color32)picture.GetPixel(10, 10));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_next_request_still_works()
    {
        var (_, taker) = TruckCamera(Color.green);
        // A folder where the picture should go makes the write fail.
        Directory.CreateDirectory(TruckFile("truck-1-4"));

        taker.TakeHiResShot("truck-1-4");
        // Five frames pass, so a failed request that stayed pending would log again and push the
        // count above 1.
        _engine.Step(5);
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "cannot write picture TruckImages/truck-1-4.png"));
        Assert.False(taker.takeHiResShot);

        Directory.Delete(TruckFile("truck-1-4"));
        taker.TakeHiResShot("truck-1-4");
        _engine.Step();
        Assert.True(File.Exists(TruckFile("truck-1-4")));
        // The shorter text matches any failed write, and a count still at 1 shows that the second
        // request logged none.
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "cannot write picture"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("..")]
    [InlineData("a..b")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused_and_nothing_is_written(string name)
    {
        var (_, taker) = TruckCamera(Color.green);
        var backend = new TargetRecorder();
        Engine.GetModule<RenderModule>()!.backend = backend;

        taker.TakeHiResShot(name);
        _engine.Step(3);

        Assert.Equal(1, _engine.CountLogs(LogType.Error, "is not a plain file name"));
        Assert.False(taker.takeHiResShot);
        // An empty list shows that the name is refused before anything is rendered, not just
        // before writing.
        Assert.Empty(backend.targets);
        // Looks beside the data folder too, in case a name with .. climbs out of it. The next
        // check searches inside, with all subfolders.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_engine.dataFolder)!, "*escape*.png"));
        Assert.Empty(Directory.GetFiles(_engine.dataFolder, "*.png", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_trailer_camera_writes_into_the_trailer_folder()
    {
        var (_, taker) = TruckCamera(Color.green);
        // TruckCamera marks the taker as a truck's, so that flag is cleared before the trailer
        // flag is set.
        taker.isTruck = false;
        taker.isTrailer = true;
        taker.TakeHiResShot(DrovTools.TrailerImageName("Box", "Crates", 3));
        _engine.Step();

        Assert.True(File.Exists(Path.Combine(_engine.dataFolder, "TrailerImages", "Box-Crates-3.png")));
        Texture2D? picture = DrovTools.GetTrailerImage("Box", "Crates", 3, noneWhenMissing: true);
        Assert.Equal((64, 40), (picture!.width, picture.height));
    }

    /// <summary>Draws headless as usual and remembers every render target a camera drew into.</summary>
    private sealed class TargetRecorder : IRenderBackend
    {
        /// <summary>
        /// All calls are passed on to this backend, so drawing and pixel reads behave as they do
        /// without the recorder.
        /// </summary>
        private readonly NullRenderBackend _inner = new();

        public List<RenderTexture> targets { get; } = new();

        public void BeginFrame() => _inner.BeginFrame();

        public void DrawView(RenderView view)
        {
            // A view without a target texture fails the type test and is not recorded. The
            // reference is kept after the target is destroyed, which lets a test inspect its final
            // state.
            if (view.camera.targetTexture is RenderTexture target) targets.Add(target);
            _inner.DrawView(view);
        }

        public void EndFrame() => _inner.EndFrame();
        public bool ReadPixels(RenderTexture source, Color32[] into) => _inner.ReadPixels(source, into);
        public void Shutdown() => _inner.Shutdown();
    }
}
