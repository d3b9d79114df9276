/*
 * Measures opening, paging and closing the Trucks page, and checks that the pictures it showed are
 * released. Prepare writes the profile and picture files, loads the driving scene and pauses it.
 * Frame works as a small state machine: _step picks the next action from a round of seven, and
 * while _filling is set it only steps the engine until the page's pictures have arrived. Remember
 * collects the shown textures and CheckReleased tests them after each close.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The Trucks page of a company with 30 trucks, each with its saved dealer picture: a frame opens the
/// page, the next five each show the next page, the seventh closes the pages. Every picture the pages
/// decoded must be destroyed once they close.
/// </summary>
internal sealed class CompanyScenario : IScenario
{
    /// <summary>
    /// Six page views of five pictures cover 30 trucks: the opening and the five page changes in a
    /// round.
    /// </summary>
    private const int Trucks = 30;
    private const int PictureWidth = 630;
    private const int PictureHeight = 360;

    private readonly HashSet<Texture> _shown = new();
    private readonly Stopwatch _watch = new();
    private Pause? _pause;
    private Texture? _builtin;
    private int _step;
    /// <summary>
    /// True while the current page still waits for pictures; no new action starts until it clears.
    /// </summary>
    private bool _filling;
    private double _work;
    private double _worstFrame;
    private double _worstWork;
    /// <summary>
    /// Number of frames over which the worst work was spread, not a count of bad frames.
    /// </summary>
    private int _worstFrames;
    private int _frames;

    public string name => "company";

    public string description => string.Format(CultureInfo.InvariantCulture,
        "Trucks page, 30 trucks with pictures: open, five page changes, close, each with its pictures (target < 30 ms); "
        + "worst frame {0:F1} ms, worst open or page change with all five pictures {1:F1} ms over {2} frames; 0 pictures left after closing",
        _worstFrame, _worstWork, _worstFrames);

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        Prefs.GarageDetails[1] = new JsonClasses.Garage { Name = "Frankfurt", Capacity = 8, MaxCapacity = 8, Available = Trucks };
        Prefs.GarageIds = "1";
        // Encoded once and written under 30 names, so the pages still have 30 separate files to
        // load.
        byte[] picture = DealerPicture();
        string folder = Path.Combine(engine.dataFolder, DrovTools.TruckImagesFolder);
        Directory.CreateDirectory(folder);
        var ids = new List<string>();
        for (int id = 1; id <= Trucks; id++)
        {
            Prefs.Trucks[id] = new JsonClasses.Truck { GarageID = 1, DriverID = id == 1 ? 0 : -1, Brand = "Mako", Model = "TA", Chassis = "4x2", Value = 9000f };
            Prefs.TruckDetails[id] = new JsonClasses.TruckDetail { Hp = 300 + id, Torque = 1500f, Axles = "2-1-1", ChasisLength = 6.8f };
            Prefs.TruckGearBoxes[id] = new JsonClasses.TruckGearBox { Speed = "12", Differential = 2.5f, Ratios = [15f, 1f] };
            File.WriteAllBytes(Path.Combine(folder, DrovTools.TruckImageName(1, id) + ".png"), picture);
            ids.Add(id.ToString(CultureInfo.InvariantCulture));
        }
        Prefs.TruckIds = string.Join(",", ids);
        Prefs.CurrentTruck = 1;
        engine.LoadScene("Main");
        engine.Step(2);
        _pause = engine.Get<Pause>(Pause.Path) ?? throw new InvalidOperationException("the driving scene has no pause menu");
        _pause.PauseGame(true);
        engine.Step();
        // Kept so that Remember can leave it out; this resource is not a picture the pages must
        // destroy.
        _builtin = Resources.Load<Texture2D>(DrovTools.BuiltinTruckPicture);
    }

    /// <summary>
    /// The first opening of the page is thus what the load column shows.
    /// </summary>
    public void Setup(EngineHarness engine) => Frame(engine);

    // An open or a page change, then plain frames while its pictures arrive; the pages close every seventh step.
    public void Frame(EngineHarness engine)
    {
        _watch.Restart();
        // Taken before _step goes up, so on an action frame it names the action just being run.
        int step = _step % 7;
        if (!_filling)
        {
            if (step == 0) _pause!.ShowManagerPage(TruckManager.Name);
            else if (step < 6) Page(engine).NextPage();
            else _pause!.HideManagerPage();
            _step++;
            _work = 0;
            _frames = 0;
        }
        engine.Step();
        double ms = _watch.Elapsed.TotalMilliseconds;
        // The first rounds pay for compiling the pages' code; the figures start after them.
        bool counted = _step > 2 * 7;
        if (counted) _worstFrame = Math.Max(_worstFrame, ms);
        // While the fifth page change is still filling, step is already 6, so _filling must be
        // tested too, or the check would run with the page open.
        if (step == 6 && !_filling)
        {
            CheckReleased();
            return;
        }
        // Sums the action's frame and the filling frames after it, giving the full cost of a page
        // with its pictures.
        _work += ms;
        _frames++;
        _filling = Page(engine).picturesPending;
        if (_filling) return;
        Remember(engine);
        if (counted && _work > _worstWork) (_worstWork, _worstFrames) = (_work, _frames);
    }

    private static TruckManager Page(EngineHarness engine)
        => engine.Get<TruckManager>(Pause.Path + "/" + Pause.ManagersName + "/" + TruckManager.Name) ?? throw new InvalidOperationException("the Trucks page is missing");

    private void Remember(EngineHarness engine)
    {
        // Includes inactive images, so pictures on hidden rows are tracked as well.
        foreach (RawImage image in Page(engine).GetComponentsInChildren<RawImage>(true))
            if (image.texture != null && image.texture != _builtin) _shown.Add(image.texture);
    }

    private void CheckReleased()
    {
        // Relies on a destroyed texture comparing equal to null; the set itself still holds the
        // reference.
        int alive = _shown.Count(picture => picture != null);
        if (alive > 0) throw new InvalidOperationException($"{alive} truck pictures outlived the company pages");
        _shown.Clear();
    }

    // A dealer's shot: a flat-shaded truck on a soft backdrop, as busy to decode as a real one.
    private static byte[] DealerPicture()
    {
        var pixels = new Color32[PictureWidth * PictureHeight];
        for (int y = 0; y < PictureHeight; y++)
            for (int x = 0; x < PictureWidth; x++)
            {
                bool body = x > 80 && x < 560 && y > 90 && y < 260;
                // The body gives 200 to 239 and the backdrop 40 to 99, so neither subtracting 60
                // nor adding 20 leaves the byte range. At x = 100, y = 100 the sum is 1000, a
                // multiple of 40, and the shade is 200.
                byte shade = (byte)(body ? 200 + (x * 7 + y * 3) % 40 : 40 + y / 6);
                pixels[y * PictureWidth + x] = body ? new Color32(shade, (byte)(shade - 60), 50, 255) : new Color32(shade, shade, (byte)(shade + 20), 255);
            }
        var texture = new Texture2D(PictureWidth, PictureHeight);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture.EncodeToPNG();
    }
}
