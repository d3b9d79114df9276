using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The player's own skins: the load is opening the picture picker on a folder of twenty 2048 x 2048
/// pictures; the warm-up frames read each whole and shrink it to its thumbnail, a few per frame; then a
/// frame applies one of them to the truck.
/// </summary>
internal sealed class SkinsScenario : IScenario
{
    private const int Pictures = 20;
    private const int Side = 2048;
    private Configure? _dealer;
    private LoadSkin? _picker;
    private readonly System.Diagnostics.Stopwatch _filling = new();
    private int _fillFrames;
    private long _thumbnailBytes;
    private int _next;

    public string name => "skins";

    public string description => string.Format(CultureInfo.InvariantCulture,
        "picker opened on {0} pictures of {1}x{1} (target load < 1500 ms); their thumbnails in {3:F0} ms over {4} frames, held {2:F2} MB "
        + "(target < 5 MB); a frame applies one (target < 150 ms)",
        Pictures, Side, _thumbnailBytes / (1024.0 * 1024.0), _filling.Elapsed.TotalMilliseconds, _fillFrames);

    public int warmupFrames => Pictures + 5;
    public int measuredFrames => 40;

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        string folder = Path.Combine(engine.dataFolder, "Skins", "Moon", "THA");
        Directory.CreateDirectory(folder);
        byte[] png = Picture();
        var names = new List<string>();
        for (int i = 0; i < Pictures; i++)
        {
            string file = "Skin" + i.ToString("00", CultureInfo.InvariantCulture) + ".png";
            File.WriteAllBytes(Path.Combine(folder, file), png);
            names.Add(file);
        }
        // Half of them already added, as a player who has used the folder a while.
        Prefs.CustomSkins["Moon", "THA"] = string.Join("@", names.Take(Pictures / 2));
        engine.LoadScene(Configure.SceneName);
        engine.Step(2);
        _dealer = engine.Get<Configure>("Canvas") ?? throw new InvalidOperationException("the dealer scene has no dealer");
        _dealer.ShowHideBrandSelect(false);
        _dealer.ShowMenu("Color");
        engine.Step();
    }

    public void Setup(EngineHarness engine)
    {
        _dealer!.AddSkin();
        _picker = engine.Get<LoadSkin>("Canvas/LoadSkin");
        if (engine.FindAny("Canvas/LoadSkin/" + LoadSkin.Content)!.transform.childCount != Pictures)
            throw new InvalidOperationException("the picker does not list every picture");
        _filling.Start();
    }

    public void Frame(EngineHarness engine)
    {
        if (_filling.IsRunning)
        {
            engine.Step();
            _fillFrames++;
            if (_picker!.thumbnailsPending) return;
            _filling.Stop();
            foreach (Transform entry in engine.FindAny("Canvas/LoadSkin/" + LoadSkin.Content)!.transform.children)
                if (entry.Find("Image")!.GetComponent<RawImage>()!.texture is Texture2D thumbnail) _thumbnailBytes += 4L * thumbnail.width * thumbnail.height;
            return;
        }
        _dealer!.SetSkin("Skin" + (_next++ % (Pictures / 2)).ToString("00", CultureInfo.InvariantCulture) + ".png", true);
        engine.Step();
    }

    // A picture with the detail of a livery: bands, a gradient and fine noise, so it packs as a real one would.
    private static byte[] Picture()
    {
        var texture = new Texture2D(Side, Side);
        var pixels = new Color32[Side * Side];
        var random = new System.Random(7);
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                byte noise = (byte)random.Next(0, 24);
                bool band = (y / 96 + x / 512) % 3 == 0;
                pixels[y * Side + x] = band
                    ? new Color32((byte)(200 + noise), (byte)(60 + noise), 40, 255)
                    : new Color32((byte)(x * 255 / Side), (byte)(y * 255 / Side), (byte)(120 + noise), (byte)(x < Side / 2 ? 255 : 0));
            }
        texture.SetPixels32(pixels);
        return texture.EncodeToPNG();
    }
}
