using Haulier.Tests.Platform.Rendering;

namespace Haulier.Tests.Game.Playthrough;

/// <summary>The start of the day in a real window with the GL renderer, as far as the road with the engine running.</summary>
public sealed class PlaythroughWindowTests
{
    [DisplayFact]
    public void In_a_window_the_road_with_the_running_engine_draws_a_picture()
    {
        using var window = new RaylibWindow();
        Assert.True(window.TryOpen(1280, 720, "Haulier playthrough", out string? failure), failure);
        using var day = new HaulageDay(window);
        day.Step("first start: the loader leads to the menu", day.FirstStart);
        day.Step("play with no profile opens the creation panel", day.PlayWithoutProfile);
        day.Step("creating the profile in Munich leads to the dealer in purchase mode", day.CreateProfile);
        day.Step("buying the default truck for yourself loads the road", day.BuyFirstTruck);
        day.Step("the graphics notice of the first drive closes", day.CloseQualityNotice);
        day.Step("the panel starts the engine", day.StartEngine);

        string file = Path.Combine(day.dataFolder, "main.png");
        Assert.True(day.engine.StepAndSave(file), "no picture of the road was written");
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(file)));
        Assert.Equal((1280, 720), (picture.width, picture.height));
        // Sampled on a grid: a scene that draws nothing leaves the clear colour and the panel's few flat colours.
        Color32[] pixels = picture.GetPixels32();
        var colours = new HashSet<Color32>();
        for (int y = 0; y < 720; y += 8)
            for (int x = 0; x < 1280; x += 8) colours.Add(pixels[y * 1280 + x]);
        Assert.True(colours.Count > 200, $"the road's picture has only {colours.Count} colours");
    }
}
