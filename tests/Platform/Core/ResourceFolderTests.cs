/*
 * Checks that Resources.LoadAll picks out the direct entries of one folder by type, in a stable
 * order, and survives an entry whose builder throws.
 */
namespace Haulier.Tests.Platform.Core;

public sealed class ResourceFolderTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Loading_a_folder_gives_its_own_templates_of_the_kind_in_registration_order_and_leaves_out_one_that_fails()
    {
        // Deeper/C lies a level too low and FolderTwin only shares the leading letters, so both
        // stay out. Registering Folder/B again replaces its builder but keeps its first place,
        // giving B2 before A.
        Resources.Register("Folder/B", () => new GameObject("B"));
        Resources.Register("Folder/A", () => new GameObject("A"));
        Resources.Register("Folder/Deeper/C", () => new GameObject("C"));
        Resources.Register("FolderTwin/D", () => new GameObject("D"));
        Resources.Register<GameObject>("Folder/Broken", () => throw new InvalidOperationException("no parts"));
        Resources.Register("Folder/Look", () => new Material(Shader.Find("Haulier/Unlit")!));
        Resources.Register("Folder/B", () => new GameObject("B2"));

        GameObject[] found = Resources.LoadAll<GameObject>("Folder");
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "\"Folder/Broken\" failed to build"));

        Assert.Equal(new[] { "B2", "A" }, found.Select(g => g.name));
        // A trailing slash names the same folder, and a second load returns the same template
        // object instead of building another.
        Assert.Same(found[1], Resources.LoadAll<GameObject>("Folder/")[1]);
        Assert.Single(Resources.LoadAll<Material>("Folder"));
    }
}
