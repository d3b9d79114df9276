/*
 * Parses the arguments, checks the scene and hands over to one of the two loops, whose result
 * becomes the exit code; help exits with 0, bad input with 2.
 */
using Haulier.App;
using Haulier.Game.Content;
using Haulier.Platform;

CommandLine? command = CommandLine.Parse(args, out string? error);
if (command is null)
{
    if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine("haulier: " + error);
    Console.Error.WriteLine(CommandLine.Usage);
    return string.IsNullOrEmpty(error) ? 0 : 2;
}

// Must come before the IsRegistered check.
GameContent.Register();
string scene = command.scene ?? GameContent.FirstScene;
if (!SceneManager.IsRegistered(scene))
{
    Console.Error.WriteLine($"haulier: there is no scene \"{scene}\"");
    return 2;
}

return command.headless ? GameLoop.RunHeadless(scene, command.frames) : GameLoop.RunWindowed(scene, command.frames, command.screenshot);
