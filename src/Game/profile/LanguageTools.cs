/*
 * Builds the dropdowns' language entries anew from the localisation layer on each call, and hands
 * a chosen code back to that layer.
 */
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Profile;

/// <summary>Turns the localisation layer's languages into the list the language dropdowns show, and switches language.</summary>
public sealed class LanguageTools : Behaviour
{
    public List<Language> languages = new();

    public List<Language> GetLanguages()
    {
        var list = new List<Language>();
        // The id is the count before adding, so entries are numbered 0, 1, 2 in code order and an
        // id equals its index.
        foreach (string code in Localization.GetLanguageCodes())
            list.Add(new Language { Id = list.Count, Name = Localization.GetLanguageName(code), Code = code });
        languages = list;
        return list;
    }

    public void ChangeLanguage(string code)
    {
        if (code != Localization.currentLanguageCode) Localization.currentLanguageCode = code;
    }

    [Serializable]
    public sealed record Language
    {
        public int Id;
        public string Name = "";
        public string Code = "";
    }
}
