using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

/// <summary>
/// What the garage, driver and truck pages share: a list of saved ids five rows to a page, built from
/// the page's row template; the highlight of the entry the detail area shows; and a strip of at most
/// seven numbered page buttons with Next and Prev.
/// </summary>
public abstract partial class ManagerList : Behaviour
{
    public const int RowsPerPage = 5;
    public const int MaxPageButtons = 7;
    public const string TemplatePath = "List/Template";
    public const string LabelPath = "List/Label";
    public const string PaginationPath = "List/Pagination";
    public const string PagesPath = PaginationPath + "/Pages";

    public static readonly Color SelectedBg = new(0.32f, 1f, 0.69f);
    public static readonly Color SelectedSplit = new(0.15f, 0.9f, 0.17f);

    private const float ButtonShare = 0.1428f;
    private const string Gone = " (gone)";

    /// <summary>The row template "List/Template", kept hidden.</summary>
    public GameObject? template;
    public int currentPage = 1;
    public int totalPages;

    /// <summary>The container the rows go into, such as "List/Garages".</summary>
    protected abstract string rowsPath { get; }
    /// <summary>The row's name label and its divider, below the row.</summary>
    protected abstract string rowLabelPath { get; }
    protected abstract string rowSplitPath { get; }
    /// <summary>What this page calls itself in the log.</summary>
    protected abstract string pageName { get; }
    /// <summary>A row is named this and its entry's id.</summary>
    protected abstract string rowPrefix { get; }
    /// <summary>The entry the detail area shows; 0 while none is chosen.</summary>
    protected abstract int selectedEntry { get; set; }

    /// <summary>Rebuilds the rows of a page.</summary>
    protected abstract void ShowRows(int page);

    /// <summary>Fills a row with its entry.</summary>
    protected abstract void FillRow(Transform row, int id);

    /// <summary>Shows an entry in the detail area.</summary>
    protected abstract void ShowEntry(int id);

    /// <summary>Pages of five for a number of entries; none for none.</summary>
    public static int PageCount(int count) => (count + RowsPerPage - 1) / RowsPerPage;

    /// <summary>The number on the first page button: the window of seven follows the page once there are seven pages or more.</summary>
    public static int FirstButton(int page, int pages)
    {
        if (page < 5 || pages < 7) return 1;
        return page + 3 > pages ? pages - 6 : page - 3;
    }

    /// <summary>How far the buttons move right so that fewer than seven stand in the middle of a strip of this width.</summary>
    public static float ButtonShift(float width, int pages) => pages > 6 ? 0f : width / 1000f * 53f * (MaxPageButtons - pages);

    /// <summary>Finds and hides the row template the first time.</summary>
    protected void FindTemplate()
    {
        if (template != null) return;
        Transform? found = Part(TemplatePath);
        if (found == null) return;
        template = found.gameObject;
        template.SetActive(false);
    }

    // A copy of the row template for row r of the shown page: down a row pitch each, a little narrower from the right.
    private GameObject AddRow(Transform rows, int r, string name)
    {
        GameObject row = Instantiate(template!, rows);
        row.name = name;
        var rect = (RectTransform)row.transform;
        rect.anchoredPosition = new Vector2(39f, -47f - 120f * r);
        rect.offsetMin = new Vector2(90f + 1.5f * r, rect.offsetMin.y);
        rect.offsetMax = new Vector2(-340f - 30f * r, rect.offsetMax.y);
        row.SetActive(true);
        return row;
    }

    /// <summary>Empties the row container; the rows' own pictures go with them.</summary>
    protected Transform? ClearRows()
    {
        Transform? rows = Part(rowsPath);
        if (rows != null) Discard(rows);
        return rows;
    }

    /// <summary>
    /// The rows of a page of a saved list: with nothing chosen yet the page's first entry is chosen, and
    /// the chosen entry is shown in the detail area when it stands on this page. A row's click shows its
    /// entry and makes it the chosen one.
    /// </summary>
    protected void BuildRows(int page, string list)
    {
        Transform? rows = ClearRows();
        if (rows == null || template == null) return;
        List<int> ids = IdList.Parse(list);
        int first = page * RowsPerPage - RowsPerPage;
        if (selectedEntry == 0 && first < ids.Count) selectedEntry = ids[first];
        bool selectedShown = false;
        for (int i = first; i < Math.Min(first + RowsPerPage, ids.Count); i++)
        {
            int id = ids[i];
            GameObject row = AddRow(rows, i - first, rowPrefix + id.ToString(CultureInfo.InvariantCulture));
            Button? button = row.GetComponent<Button>();
            if (button != null)
                button.onClick.AddListener(() =>
                {
                    ShowEntry(id);
                    selectedEntry = id;
                });
            selectedShown |= id == selectedEntry;
            FillRow(row.transform, id);
        }
        if (selectedShown) ShowEntry(selectedEntry);
    }

    /// <summary>Whether a row of this name stands on the shown page.</summary>
    protected Transform? Row(string name)
    {
        Transform? rows = Part(rowsPath);
        return rows == null ? null : rows.Find(name);
    }

    /// <summary>Marks the row of the shown entry and unmarks every other.</summary>
    protected void Highlight(string rowName)
    {
        Transform? rows = Part(rowsPath);
        if (rows == null) return;
        for (int i = 0; i < rows.childCount; i++)
        {
            Transform row = rows.GetChild(i);
            if (!row.gameObject.activeSelf) continue;
            bool selected = row.name == rowName;
            Transform? mark = row.Find("Selected");
            if (mark != null) mark.gameObject.SetActive(selected);
            Paint(row.Find("Bg"), selected ? SelectedBg : Color.white);
            Paint(row.Find(rowSplitPath), selected ? SelectedSplit : Color.white);
            Transform? label = row.Find(rowLabelPath);
            Shadow? shadow = label == null ? null : label.GetComponent<Shadow>();
            if (shadow != null) shadow.enabled = !selected;
        }
    }

    /// <summary>The numbered buttons around a page, and whether Next and Prev lead anywhere.</summary>
    public void SetPagination(int page)
    {
        Transform? strip = Part(PaginationPath);
        Transform? pages = Part(PagesPath);
        Transform? button = Part(PaginationPath + "/Temp");
        if (strip == null || pages == null || button == null) return;
        button.gameObject.SetActive(false);
        Discard(pages);
        int count = Math.Min(totalPages, MaxPageButtons);
        int first = FirstButton(page, totalPages);
        float shift = ButtonShift(((RectTransform)strip).rect.width, totalPages);
        for (int i = 0; i < count; i++)
        {
            int number = first + i;
            string name = number.ToString(CultureInfo.InvariantCulture);
            GameObject copy = Instantiate(button.gameObject, pages);
            copy.name = name;
            SetText(copy.transform, "Text", name);
            Transform? current = copy.transform.Find("Current");
            if (current != null) current.gameObject.SetActive(number == page);
            var rect = (RectTransform)copy.transform;
            rect.anchorMin = new Vector2(i * ButtonShare, 0.5f);
            rect.anchorMax = new Vector2((i + 1) * ButtonShare, 0.5f);
            rect.offsetMin = new Vector2(shift + i, rect.offsetMin.y);
            rect.offsetMax = new Vector2(shift + i + 10f, rect.offsetMax.y);
            copy.SetActive(true);
            Button? press = copy.GetComponent<Button>();
            if (press != null) press.onClick.AddListener(() => PageClicked(number));
        }
        SetInteractable(PaginationPath + "/Next", page < totalPages);
        SetInteractable(PaginationPath + "/Prev", page > 1);
    }

    /// <summary>A page button: that page becomes the current one and is shown.</summary>
    public void PageClicked(int page)
    {
        currentPage = page;
        Transform? pages = Part(PagesPath);
        if (pages != null)
            for (int i = 0; i < pages.childCount; i++)
            {
                Transform? current = pages.GetChild(i).Find("Current");
                if (current != null) current.gameObject.SetActive(pages.GetChild(i).name == page.ToString(CultureInfo.InvariantCulture));
            }
        SetPagination(currentPage);
        ShowRows(page);
    }

    public void NextPage()
    {
        if (currentPage >= totalPages) return;
        currentPage++;
        SetPagination(currentPage);
        ShowRows(currentPage);
    }

    public void PrevPage()
    {
        if (currentPage <= 1) return;
        currentPage--;
        SetPagination(currentPage);
        ShowRows(currentPage);
    }

    // The destroy lands at the frame's end: until then the old rows are hidden and renamed, so no lookup finds them.
    protected void Discard(Transform parent)
    {
        ReleasePictures(parent);
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            Transform child = parent.GetChild(i);
            if (!child.gameObject.activeSelf && child.name.EndsWith(Gone, StringComparison.Ordinal)) continue;
            child.name += Gone;
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
    }

    private static void Paint(Transform? part, Color color)
    {
        Graphic? graphic = part == null ? null : part.GetComponent<Graphic>();
        if (graphic != null) graphic.color = color;
    }
}
