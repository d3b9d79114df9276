using Haulier.Platform;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Content.UI;

/// <summary>Shows a term in the current language on the text beside it, and follows language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = "";

    protected override void OnEnable()
    {
        L.languageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => L.languageChanged -= Refresh;

    private void Refresh()
    {
        Text? text = GetComponent<Text>();
        if (text != null) text.text = L.Get(term);
    }
}
