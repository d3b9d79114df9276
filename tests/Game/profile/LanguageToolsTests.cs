/*
 * Runs LanguageTools as a component on a new GameObject inside an engine harness, checking the
 * language list it builds and the language change it passes to the static Localization class.
 */
using Haulier.Game.Profile;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Profile;

public sealed class LanguageToolsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Two_calls_list_the_same_languages_numbered_from_zero()
    {
        var tools = new GameObject("Languages").AddComponent<LanguageTools>();
        List<LanguageTools.Language> first = tools.GetLanguages();
        List<LanguageTools.Language> second = tools.GetLanguages();

        // Equality here is by content, so ids or names that drift between calls fail; a list that
        // grew on the second call fails on the ids below.
        Assert.Equal(first, second);
        Assert.Equal(new[] { 0, 1 }, second.Select(l => l.Id));
        Assert.Equal(new[] { "English", "Deutsch" }, second.Select(l => l.Name));
        Assert.Same(second, tools.languages);
    }

    [Fact]
    public void Choosing_the_current_language_changes_nothing()
    {
        var tools = new GameObject("Languages").AddComponent<LanguageTools>();
        // Set before Count is subscribed, so this assignment cannot be counted as a change.
        L.currentLanguageCode = "en";
        int changes = 0;
        void Count() => changes++;
        L.languageChanged += Count;
        try
        {
            tools.ChangeLanguage("en");
            Assert.Equal(0, changes);
            tools.ChangeLanguage("de");
            Assert.Equal(1, changes);
            Assert.Equal("de", L.currentLanguageCode);
        }
        finally
        {
            // The event is static and outlives the test, so the handler comes off even when an
            // assertion throws.
            L.languageChanged -= Count;
        }
    }
}
