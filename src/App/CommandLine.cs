/*
 * Turns the argument array into one immutable record, or into null with a reason. Parse reads from
 * left to right and stops at the first bad argument or help switch, so nothing after that is
 * checked; a repeated switch keeps its last value. Rules that join two switches wait until the
 * loop is done, so their order does not matter.
 */
using System.Globalization;

namespace Haulier.App;

/// <summary>The few switches the program takes, for development, smoke checks and CI.</summary>
internal sealed record CommandLine(bool headless, int? frames, string? screenshot, string? scene)
{
    public const string Usage = "usage: haulier [--headless] [--frames N] [--screenshot FILE] [--scene NAME]";

    public static CommandLine? Parse(string[] args, out string? error)
    {
        error = null;
        bool headless = false;
        int? frames = null;
        string? screenshot = null;
        string? scene = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves i on, so the loop does not read the value as a switch; at the end of the array
            // it gives null, which each caller rejects.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--frames":
                    // Text, 0, a negative number, one too large for an int and a missing value all
                    // end here.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = "--frames takes a whole number of at least 1";
                        return null;
                    }
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Next();
                    if (string.IsNullOrWhiteSpace(screenshot))
                    {
                        error = "--screenshot takes a file name";
                        return null;
                    }
                    break;
                case "--scene":
                    scene = Next();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        error = "--scene takes a scene name";
                        return null;
                    }
                    break;
                case "--help" or "-h":
                    // An empty error, unlike a null one, marks a request for help and not a
                    // mistake.
                    error = "";
                    return null;
                default:
                    error = $"unknown argument \"{arg}\"";
                    return null;
            }
        }
        if (screenshot is not null && headless)
        {
            error = "--screenshot needs the window; drop --headless";
            return null;
        }
        // A screenshot without a frame count is taken at frame 60; without either, null means no
        // limit.
        return new CommandLine(headless, frames ?? (screenshot is not null ? 60 : null), screenshot, scene);
    }
}
