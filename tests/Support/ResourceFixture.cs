using System.Text.Json.Nodes;

namespace Haulier.Tests.Support;

/// <summary>
/// A copy of the shipped text resources with a few of them rewritten, read in place of the real ones
/// until disposed: a one-brand catalogue, a model with extra engines.
/// </summary>
internal sealed class ResourceFixture : IDisposable
{
    private readonly string _previous = Resources.root;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "haulier-resources-" + Guid.NewGuid().ToString("N"));

    public ResourceFixture()
    {
        foreach (string file in Directory.GetFiles(_previous, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(_folder, Path.GetRelativePath(_previous, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        Resources.root = _folder;
    }

    /// <summary>Rewrites one JSON resource, by its resource path without extension.</summary>
    public ResourceFixture Edit(string resource, Action<JsonNode> edit)
    {
        string file = Path.Combine(_folder, resource + ".json");
        JsonNode root = JsonNode.Parse(File.ReadAllText(file))!;
        edit(root);
        File.WriteAllText(file, root.ToJsonString());
        return this;
    }

    public void Dispose()
    {
        Resources.root = _previous;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
