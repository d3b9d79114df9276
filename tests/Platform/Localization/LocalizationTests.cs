/*
 * Covers looking up terms, switching the language and storing the choice between runs.
 * Localization is static, and the alias L is needed because the class shares its name with the
 * namespace. The field starts an engine before the test body uses L, and tests about storage start
 * a second one on the same data folder to have the setting read again.
 */
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Platform.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("en", "2h 45m")]
    [InlineData("de", "2 Std. 45 Min.")]
    public void Placeholders_are_filled_in_the_current_language(string code, string expected)
    {
        L.currentLanguageCode = code;
        Assert.Equal(expected, L.Get("ShortTime", 2, 45));
    }

    [Fact]
    public void A_missing_term_gives_its_name_and_logs_once()
    {
        Assert.Equal("NoSuchTerm", L.Get("NoSuchTerm"));
        Assert.Equal("NoSuchTerm", L.Get("NoSuchTerm"));
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "NoSuchTerm"));
    }

    [Fact]
    public void Switching_language_raises_one_change_and_choosing_the_current_one_changes_nothing()
    {
        // Setting a known language before counting makes the first choice below a repeat, whatever
        // was current earlier.
        L.currentLanguageCode = "en";
        int changes = 0;
        L.languageChanged += Count;
        try
        {
            L.currentLanguageCode = "en";
            Assert.Equal(0, changes);
            L.currentLanguageCode = "de";
            Assert.Equal(1, changes);
            // An unknown code is ignored: no event, no exception, and German stays.
            L.currentLanguageCode = "xx";
            Assert.Equal(1, changes);
            Assert.Equal("de", L.currentLanguageCode);
        }
        finally
        {
            // The event is static and outlives the test, so the handler is removed even when a
            // check fails.
            L.languageChanged -= Count;
        }

        void Count() => changes++;
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("broken text")]
    public void An_unreadable_language_setting_is_read_once_logged_once_and_labels_still_translate(string kind)
    {
        // The setting's own path is taken by something unreadable: a directory, a named pipe or
        // JSON that breaks off.
        string path = Path.Combine(_engine.dataFolder, "language.json");
        if (kind == "a folder") Directory.CreateDirectory(path);
        else if (kind == "a pipe") Assert.True(Haulier.Tests.Support.Shell.Run("mkfifo", path));
        else File.WriteAllText(path, "{\"language\": ");
        using EngineHarness again = EngineHarness.Start(dataFolder: _engine.dataFolder);
        // Opening a pipe that nobody writes to can block for ever, hence the time limit. Thirteen
        // lookups show that the failed read is not tried again for each label.
        string[] labels = Haulier.Tests.Support.OddFiles.WithinSeconds(() => Enumerable.Range(0, 13).Select(_ => L.Get("ShortTime", 2, 45)).ToArray());

        // The pattern fits both "2h 45m" and "2 Std. 45 Min.", so the test does not depend on the
        // language chosen.
        Assert.All(labels, label => Assert.Matches("^2.+45", label));

        Assert.Equal(1, again.CountLogs(LogType.Error, "language setting"));
        Assert.DoesNotContain(again.logs, l => l.type == LogType.Exception);
    }

    [Fact]
    public void The_chosen_language_is_remembered_between_runs()
    {
        L.currentLanguageCode = "de";
        using EngineHarness again = EngineHarness.Start(dataFolder: _engine.dataFolder);
        // The first engine has not been disposed of by the test, so the choice must be stored when
        // it is made, not at shutdown.
        Assert.Equal("de", L.currentLanguageCode);
        Assert.Equal("Legende", L.Get("Legend"));
    }

    [Fact]
    public void The_language_list_keeps_its_order_and_names()
    {
        Assert.Equal(new[] { "en", "de" }, L.GetLanguageCodes());
        Assert.Equal("Deutsch", L.GetLanguageName("de"));
        // Names need the full code: "d" is not matched to "de" and gives an empty string.
        Assert.Equal("", L.GetLanguageName("d"));
    }
}
