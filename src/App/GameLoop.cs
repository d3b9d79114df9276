/*
 * Starts the engine, loads the first scene and ticks until a limit or a quit request, then shuts
 * the engine down and returns the process exit code. The headless loop keeps time through PaceTo,
 * while the windowed one wraps each tick in the window's begin and end calls.
 */
using Haulier.Platform;

namespace Haulier.App;

/// <summary>Runs the engine: in a window until it is closed, or headless for a number of frames.</summary>
internal static class GameLoop
{
    public static int RunHeadless(string scene, int? frames)
    {
        Engine.Start(new EngineOptions { headless = true });
        SceneManager.LoadImmediately(scene);
        // Without a limit the count still ends, but only after about 414 days at 60 frames a
        // second.
        int remaining = frames ?? int.MaxValue;
        var frameStart = System.Diagnostics.Stopwatch.StartNew();
        while (remaining-- > 0 && !Application.quitRequested)
        {
            Engine.Tick();
            // Headless frames are paced like the window's so timed sequences play out as they would on screen.
            PaceTo(frameStart, 1.0 / 60.0);
        }
        Engine.Quit();
        return 0;
    }

    public static int RunWindowed(string scene, int? frames, string? screenshot)
    {
        using var window = new RaylibWindow();
        if (!window.TryOpen(1280, 720, "Haulier", out string? failure))
        {
            Console.Error.WriteLine("haulier: cannot open the window: " + failure);
            return 3;
        }
        Engine.Start(new EngineOptions { headless = false });
        SceneManager.LoadImmediately(scene);
        int frame = 0;
        bool screenshotWritten = false;
        while (!window.closeRequested && !Application.quitRequested)
        {
            window.BeginFrame();
            Engine.Tick();
            frame++;
            bool last = frames is int limit && frame >= limit;
            // Taken after the tick has drawn and before EndFrame; closing the window before the
            // last frame leaves no picture and gives exit code 4.
            if (last && screenshot is not null) screenshotWritten = window.SaveScreenshot(screenshot);
            window.EndFrame();
            if (last) break;
        }
        // Runs while the window is still open, as the using disposes it only on return.
        Engine.Quit();
        if (screenshot is not null && !screenshotWritten)
        {
            Console.Error.WriteLine($"haulier: the screenshot {screenshot} could not be written");
            return 4;
        }
        return 0;
    }

    private static void PaceTo(System.Diagnostics.Stopwatch frameStart, double frameSeconds)
    {
        // A 5 ms tick sleeps about 11.7 ms; a 20 ms tick does not sleep, and the lost time is not
        // made up.
        double wait = frameSeconds - frameStart.Elapsed.TotalSeconds;
        if (wait > 0.001) Thread.Sleep(TimeSpan.FromSeconds(wait));
        frameStart.Restart();
    }
}
