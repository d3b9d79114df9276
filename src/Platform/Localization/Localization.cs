/*
 * Resolves a term by looking in the current language's table, then in the English one, and finally
 * returning the term itself. Tables and the language list are loaded on first use and held in
 * static fields until Reload clears them. The current code is also settled on first read: the
 * stored choice if it is listed and enabled, else the system language, else English. Setting it
 * checks the list, writes the settings file and then raises the change event.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Haulier.Platform.Localization;

/// <summary>
/// Texts by term name in the current language, with "{0}".."{n}" placeholders. The language list
/// and each language's terms are JSON resources under "Localization/"; the chosen language is kept
/// in this layer's own small settings file in the data folder.
/// </summary>
public static class Localization
{
    public const string FallbackCode = "en";
    private const string SettingsFile = "language.json";

    /// <summary>
    /// Keyed by language code. A table that failed to load stays here empty, so the failure is
    /// logged once and not retried until Reload.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds terms without regard to language, so a term warned about once stays quiet after a
    /// language switch, until Reload.
    /// </summary>
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static List<LanguageInfo>? _languages;
    /// <summary>
    /// Null means not settled yet; the next read of currentLanguageCode runs LoadChosenCode.
    /// </summary>
    private static string? _currentCode;

    /// <summary>Raised once whenever the current language changes, so shown texts can refresh.</summary>
    public static event Action? languageChanged;

    public static string currentLanguageCode
    {
        get => _currentCode ??= LoadChosenCode();
        set
        {
            // The comparison goes through the getter, so a first assignment may load the stored
            // choice. Setting the same code again neither writes the file nor raises the event.
            if (string.IsNullOrEmpty(value) || value == currentLanguageCode) return;
            if (!Languages().Exists(l => l.code == value))
            {
                Debug.LogWarning($"Language \"{value}\" is not available; keeping \"{currentLanguageCode}\".");
                return;
            }
            // The field changes before the event, so handlers that call Get already see the new
            // language. A failed write is only logged in StoreChosenCode, so the switch still
            // holds for this run.
            _currentCode = value;
            StoreChosenCode(value);
            languageChanged?.Invoke();
        }
    }

    /// <summary>The codes of every enabled language, in the list's own order.</summary>
    public static List<string> GetLanguageCodes()
    {
        var codes = new List<string>();
        foreach (LanguageInfo language in Languages())
            if (language.enabled) codes.Add(language.code);
        return codes;
    }

    /// <summary>The name of the language whose code matches exactly, or the empty text.</summary>
    public static string GetLanguageName(string code)
    {
        foreach (LanguageInfo language in Languages())
            if (language.code == code) return language.name;
        return "";
    }

    public static bool TryGet(string term, out string text)
    {
        // The fallback works term by term, so a half-translated language shows English just for
        // its gaps.
        if (Table(currentLanguageCode).TryGetValue(term, out string? found) || Table(FallbackCode).TryGetValue(term, out found))
        {
            text = found;
            return true;
        }
        text = term;
        return false;
    }

    /// <summary>The translation of a term with its placeholders filled; a missing term gives the term name and logs once.</summary>
    public static string Get(string term, params object?[] args)
    {
        // Add answers true only the first time a term goes in, which limits the warning to one per
        // term.
        if (!TryGet(term, out string text) && ReportedMissing.Add(term))
            Debug.LogWarning($"Missing translation for the term \"{term}\".");
        // Without arguments the text is returned as it stands, placeholders included.
        return args.Length == 0 ? text : Fill(text, args);
    }

    /// <summary>Forgets loaded tables and the chosen language, so the next use reads them again.</summary>
    public static void Reload()
    {
        // The change event is not raised here, so texts already shown keep their old wording until
        // they ask again.
        Tables.Clear();
        ReportedMissing.Clear();
        _languages = null;
        _currentCode = null;
    }

    private static string Fill(string text, object?[] args)
    {
        // Replaces by index in ascending order: "{0} of {1}" with 2 and 5 gives "2 of 5". A null
        // argument empties its placeholder, and a placeholder without an argument stays visible.
        // Numbers use the invariant culture, so 1.5 keeps its point in every language.
        var builder = new StringBuilder(text);
        for (int i = 0; i < args.Length; i++)
            builder.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", Convert.ToString(args[i], CultureInfo.InvariantCulture));
        return builder.ToString();
    }

    private static List<LanguageInfo> Languages()
    {
        if (_languages is not null) return _languages;
        // Assigned before loading, so the English-only result of a failure is cached as well.
        _languages = new List<LanguageInfo>();
        TextAsset? list = Resources.Load<TextAsset>("Localization/Languages");
        if (list is null)
        {
            Debug.LogError("The language list \"Localization/Languages\" is missing; only English is offered.");
            _languages.Add(new LanguageInfo(FallbackCode, "English", true));
            return _languages;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(list.text);
            foreach (JsonElement entry in doc.RootElement.GetProperty("languages").EnumerateArray())
            {
                string code = entry.GetProperty("code").GetString() ?? "";
                string name = entry.GetProperty("name").GetString() ?? code;
                // A missing flag counts as enabled. A value that is not a boolean throws, and the
                // whole list then falls back to English.
                bool enabled = !entry.TryGetProperty("enabled", out JsonElement e) || e.GetBoolean();
                if (code.Length > 0) _languages.Add(new LanguageInfo(code, name, enabled));
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError($"The language list is unreadable ({ex.Message}); only English is offered.");
            // Entries read before the failure are dropped, so a half-read list is never offered.
            _languages.Clear();
            _languages.Add(new LanguageInfo(FallbackCode, "English", true));
        }
        return _languages;
    }

    private static Dictionary<string, string> Table(string code)
    {
        if (Tables.TryGetValue(code, out Dictionary<string, string>? table)) return table;
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        // Stored before loading, so the early return for a missing asset also leaves a cached,
        // empty table.
        Tables[code] = table;
        TextAsset? asset = Resources.Load<TextAsset>("Localization/" + code);
        if (asset is null)
        {
            Debug.LogError($"The term table \"Localization/{code}\" is missing.");
            return table;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(asset.text);
            // Values that are not strings are skipped and so count as missing terms; a repeated
            // name keeps its last value.
            foreach (JsonProperty term in doc.RootElement.EnumerateObject())
                if (term.Value.ValueKind == JsonValueKind.String) table[term.Name] = term.Value.GetString()!;
        }
        catch (JsonException ex)
        {
            Debug.LogError($"The term table \"Localization/{code}\" is unreadable: {ex.Message}");
        }
        return table;
    }

    private static string LoadChosenCode()
    {
        string path = Path.Combine(DataFolder.root, SettingsFile);
        // Read once per run whatever the file is: a folder, a pipe or a locked file falls back like a broken one.
        try
        {
            // A failed read that names no problem passes without a log and goes on to the system
            // language.
            if (PlayerFile.TryRead(path, DataFolder.root, out byte[] bytes, out string? problem))
            {
                using JsonDocument doc = JsonDocument.Parse(bytes);
                string? stored = doc.RootElement.GetProperty("language").GetString();
                // The stored language must still be listed and enabled, since the list can change
                // between runs.
                if (stored is not null && Languages().Exists(l => l.code == stored && l.enabled)) return stored;
                Debug.LogWarning($"The stored language \"{stored}\" is not available.");
            }
            else if (problem is not null) Debug.LogError($"The language setting {path} is unreadable ({problem}); using the system language.");
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError($"The language setting {path} is unreadable ({ex.Message}); using the system language.");
        }
        // Only the two-letter part is compared, so a system set to "de-AT" looks for "de". The
        // result is not written to the settings file, so the system language is followed until a
        // choice is stored.
        string system = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return Languages().Exists(l => l.code == system && l.enabled) ? system : FallbackCode;
    }

    private static void StoreChosenCode(string code)
    {
        string path = Path.Combine(DataFolder.root, SettingsFile);
        try
        {
            // WriteAllText does not create folders, so the data folder must exist first.
            Directory.CreateDirectory(DataFolder.root);
            File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string> { ["language"] = code }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The language choice could not be stored in {path}: {ex.Message}");
        }
    }

    private sealed record LanguageInfo(string code, string name, bool enabled);
}
