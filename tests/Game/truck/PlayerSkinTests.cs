/*
 * Starts the menu with a player's skin file in various odd states and checks that the truck still
 * appears. The constructor sets up one profile whose truck names the skin mine.png, and each case
 * then puts something at that path before the menu scene loads. A good picture must end up on the
 * body material; every other kind must give one warning and no texture.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Tests.Support;

namespace Haulier.Tests.Game.Truck;

/// <summary>The driven truck's own skin file, whatever the player left there, never stops the menu from starting.</summary>
public sealed class PlayerSkinTests : IDisposable
{
    private readonly EngineHarness _engine;

    public PlayerSkinTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.CurrentTruck = 1;
        // This name leads to the folder Skins/Mako/TA, so it has to agree with the path the test
        // writes to.
        Prefs.CurrentTruckDisplayName = "Mako@TA";
        Prefs.Trucks[1] = DefaultTruck.Truck();
        JsonClasses.TruckDetail detail = DefaultTruck.Detail();
        detail.Skin = "mine.png";
        Prefs.TruckDetails[1] = detail;
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("a good picture")]
    [InlineData(OddFiles.Fifo)]
    [InlineData(OddFiles.LinkOut)]
    [InlineData(OddFiles.LinkToDevice)]
    [InlineData(OddFiles.OverCap)]
    public void An_odd_skin_is_logged_and_the_truck_shown_without_it(string kind)
    {
        string outside = Path.Combine(_engine.dataFolder, "elsewhere.png");
        // A valid picture outside the skin folder: the good case copies it, and the odd kinds
        // receive its path when they are made.
        File.WriteAllBytes(outside, new Texture2D(8, 8).EncodeToPNG());
        string skin = Path.Combine(_engine.dataFolder, "Skins", "Mako", "TA", "mine.png");
        if (kind == "a good picture")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(skin)!);
            File.Copy(outside, skin);
        }
        else OddFiles.Make(kind, skin, outside);

        // Reading from a pipe with no writer blocks, so the menu is loaded under a time limit.
        OddFiles.WithinSeconds(() =>
        {
            _engine.LoadScene("Welcome");
            _engine.Step(2);
            return true;
        });

        TruckController materials = Object.FindObjectOfType<TruckController>()!;
        Texture? applied = materials.ColorMaterial!.GetTexture(TruckShaders.SkinTexture);
        Assert.Equal(kind == "a good picture", applied != null);
        Assert.Equal(kind == "a good picture" ? 0 : 1, _engine.CountLogs(LogType.Warning, "Skin \"mine.png\" is not read"));
        Assert.DoesNotContain(_engine.logs, l => l.type == LogType.Exception);
        // The Play button in the footer shows that the menu was built to the end, not just that
        // the truck appeared.
        Assert.NotNull(_engine.FindAny("Canvas/Footer/Play"));
    }
}
