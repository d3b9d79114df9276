namespace Haulier.Platform;

/// <summary>
/// The player's data folder: $HAULIER_DATA, else $XDG_DATA_HOME/haulier, else ~/.local/share/haulier.
/// Names that come from outside are resolved inside their folder or refused.
/// </summary>
public static class DataFolder
{
    private static string? _root;

    public static string root
    {
        get => _root ??= DefaultRoot();
        internal set => _root = value;
    }

    public static string DefaultRoot()
    {
        string? explicitRoot = Environment.GetEnvironmentVariable("HAULIER_DATA");
        if (!string.IsNullOrWhiteSpace(explicitRoot)) return Path.GetFullPath(explicitRoot);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(Path.GetFullPath(xdg), "haulier");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "haulier");
    }

    /// <summary>True for a single path segment that cannot climb out of or reach past its folder.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or "..") return false;
        if (name.Contains('/') || name.Contains('\\') || name.Contains('\0')) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !Path.IsPathRooted(name);
    }

    /// <summary>
    /// Joins plain names below the data folder, e.g. ("Skins", brand, model, file); null when any
    /// segment is not a plain name or the result would fall outside the data folder.
    /// </summary>
    public static string? Resolve(params string[] segments)
    {
        string path = root;
        foreach (string segment in segments)
        {
            if (!IsPlainName(segment)) return null;
            path = Path.Combine(path, segment);
        }
        string full = Path.GetFullPath(path);
        string rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Like <see cref="Resolve"/>, creating the folder that will hold the file.</summary>
    public static string? ResolveForWrite(params string[] segments)
    {
        string? path = Resolve(segments);
        if (path is null) return null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
