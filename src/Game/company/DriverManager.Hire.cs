/*
 * Fills the hiring panel with cards for catalogue drivers and carries the chosen one on to the
 * garage slots. HireNewDriver builds the cards, a card's click runs SelectNewDriver, and that
 * binds the hire button to SetAssign. Nothing is stored as hired here; the choice travels in
 * newDriverToHire until Assign acts on it.
 */
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class DriverManager
{
    public const string NewPath = "New";
    public const string CandidatesPath = "New/Drivers";
    public const string HirePath = "New/Hire";
    public const int Candidates = 9;

    /// <summary>Opens the hiring panel with the first nine catalogue drivers not hired yet, three to a row.</summary>
    public void HireNewDriver()
    {
        Show(NewPath, true);
        SetInteractable(HirePath, false);
        // Clears a choice left from an earlier hire or relocation; Assign does nothing while this
        // is -1.
        newDriverToHire = -1;
        Transform? cards = Part(CandidatesPath);
        Transform? card = Part(NewPath + "/Template");
        if (cards == null || card == null) return;
        Discard(cards);
        card.gameObject.SetActive(false);
        List<int> hired = IdList.Parse(hiredDrivers);
        int n = 0;
        foreach (Kelm.Driver candidate in drivers?.Driver ?? [])
        {
            if (n == Candidates) break;
            if (hired.Contains(candidate.ID)) continue;
            // The counter rises only for cards shown, so hired drivers leave no gaps in the grid.
            AddCandidate(cards, card.gameObject, candidate, n++);
        }
    }

    /// <summary>A candidate's card was chosen: it is marked and the hire can go on to the slots.</summary>
    public void SelectNewDriver(int id)
    {
        // Must be reset, since the relocate button sets it to true and Assign would then take the
        // candidate for a driver already hired.
        locate = false;
        newDriverToHire = id;
        Transform? cards = Part(CandidatesPath);
        if (cards != null)
            for (int i = 0; i < cards.childCount; i++)
            {
                Transform? mark = cards.GetChild(i).Find("Selected");
                if (mark != null) mark.gameObject.SetActive(cards.GetChild(i).name == "Driver" + id.ToString(CultureInfo.InvariantCulture));
            }
        SetInteractable(HirePath, true);
        Bind(HirePath, SetAssign);
    }

    /// <summary>
    /// Position n runs left to right, then down: n = 4 is column 1, row 1, at x = 160 + 550 = 710
    /// and y = -100 - 170 = -270.
    /// </summary>
    private void AddCandidate(Transform cards, GameObject template, Kelm.Driver candidate, int n)
    {
        GameObject card = Instantiate(template, cards);
        card.name = "Driver" + candidate.ID.ToString(CultureInfo.InvariantCulture);
        card.SetActive(true);
        ((RectTransform)card.transform).anchoredPosition = new Vector2(160f + 550f * (n % 3), -100f - 170f * (n / 3));
        SetText(card.transform, "Name", candidate.Name);
        SetText(card.transform, "Experience", Terms(candidate, "#B60034"));
        SetText(card.transform, "Selected/Experience", Terms(candidate, "#078200"));
        int id = candidate.ID;
        Button? button = card.GetComponent<Button>();
        if (button != null) button.onClick.AddListener(() => SelectNewDriver(id));
    }

    /// <summary>
    /// The card holds this text twice, differing only in colour; the second copy sits under
    /// "Selected", which SelectNewDriver switches on.
    /// </summary>
    private static string Terms(Kelm.Driver candidate, string colour)
        => "<color=" + colour + ">Experience :</color> " + candidate.Experience.ToString(CultureInfo.InvariantCulture)
           + ", <color=" + colour + ">Wage :</color> " + Wage(candidate.Wage);
}
