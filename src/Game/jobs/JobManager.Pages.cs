using System.Globalization;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

public sealed partial class JobManager
{
    /// <summary>The page bar shows at most this many numbered buttons.</summary>
    public const int PageButtons = 7;
    /// <summary>Each row sits this far below the one before it.</summary>
    public const float RowStep = 225f;

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>The first number the page bar shows on a page: the bar keeps the page near its middle once there are more pages than buttons.</summary>
    public static int FirstPageButton(int page, int pages)
    {
        if (page < 5 || pages < PageButtons) return 1;
        return page + 3 > pages ? pages - (PageButtons - 1) : page - 3;
    }

    /// <summary>The order drop-down: 0 is the generation's order, the others sort what is shown, keeping ties in their order.</summary>
    public void OrderBy()
    {
        Dropdown? order = Get<Dropdown>(OrderByPath);
        int value = order == null ? 0 : order.value;
        availableJobs = value switch
        {
            1 => availableJobs.OrderByDescending(j => j.Income).ToList(),
            2 => availableJobs.OrderBy(j => j.Income).ToList(),
            3 => availableJobs.OrderByDescending(j => j.Km).ToList(),
            4 => availableJobs.OrderBy(j => j.Km).ToList(),
            5 => availableJobs.OrderByDescending(j => j.CargoWeight).ToList(),
            6 => availableJobs.OrderBy(j => j.CargoWeight).ToList(),
            _ => GenerationOrder(),
        };
        GoToPage(1);
    }

    public void NextPage()
    {
        if (currentPage < totalPages) GoToPage(currentPage + 1);
    }

    public void PrevPage()
    {
        if (currentPage > 1) GoToPage(currentPage - 1);
    }

    /// <summary>A numbered button of the page bar.</summary>
    public void GoToPage(int page)
    {
        currentPage = page;
        SetPagination(page);
        SetList(page);
    }

    /// <summary>The page bar for a page: up to seven numbered buttons, the page's marked, and Prev and Next where there is somewhere to go.</summary>
    public void SetPagination(int page)
    {
        Transform? pages = Part(PagesPath);
        Transform? template = Part(PageTemplatePath);
        if (pages == null || template == null) return;
        DestroyChildren(pages);
        currentPage = page;
        SetInteractable(NextPath, page < totalPages);
        SetInteractable(PrevPath, page > 1);
        RectTransform? bar = Part(PaginationPath) as RectTransform;
        float width = bar == null ? 0f : bar.rect.width;
        float shift = totalPages <= PageButtons - 1 ? width / 1000f * 53f * (PageButtons - totalPages) : 0f;
        int first = FirstPageButton(page, totalPages);
        int count = Math.Min(totalPages, PageButtons);
        for (int i = 0; i < count; i++)
        {
            int number = first + i;
            GameObject button = Instantiate(template.gameObject, pages);
            button.name = number.ToString(Numbers);
            Transform? text = button.transform.Find("Text");
            if (text != null && text.GetComponent<Text>() is Text label) label.text = button.name;
            SetChildShown(button.transform, "Current", number == page);
            SetChildShown(button.transform, "Bg", number != page);
            var rect = (RectTransform)button.transform;
            rect.anchorMin = new Vector2(i * 0.1428f, 0.5f);
            rect.anchorMax = new Vector2((i + 1) * 0.1428f, 0.5f);
            rect.offsetMin = new Vector2(shift + i, rect.offsetMin.y);
            rect.offsetMax = new Vector2(shift + i + 10f, rect.offsetMax.y);
            if (button.GetComponent<Button>() is Button click) click.onClick.AddPersistentListener(this, nameof(GoToPage), number);
            button.SetActive(true);
        }
    }

    /// <summary>The rows of a page, each with its trailer's picture or, until that is made, the placeholder; page 1 chooses its first job.</summary>
    public void SetList(int page)
    {
        Transform? rows = Part(JobsPath);
        Transform? template = Part(TemplatePath);
        if (rows == null || template == null) return;
        FreeRowPictures(rows);
        DestroyChildren(rows);
        int start = JobsPerPage * (page - 1);
        for (int c = 0; c < JobsPerPage && start + c < availableJobs.Count; c++)
        {
            JsonClasses.Job job = availableJobs[start + c];
            GameObject row = Instantiate(template.gameObject, rows);
            row.SetActive(true);
            // Each row reaches further left than the one above it.
            var rect = (RectTransform)row.transform;
            rect.anchoredPosition = new Vector2(0f, -RowStep * c);
            rect.offsetMin = new Vector2(70f - 50f * c, rect.offsetMin.y);
            rect.offsetMax = new Vector2(-15f, rect.offsetMax.y);
            row.name = RowPrefix + job.Id.ToString(Numbers);
            FillRow(row.transform, job);
            if (row.GetComponent<Button>() is Button click) click.onClick.AddPersistentListener(this, nameof(GetJobInfo), job.Id);
        }
        if (page == 1 && availableJobs.Count > 0) GetJobInfo(availableJobs[0].Id);
    }

    /// <summary>Chooses a job: its row is marked and the detail side shows its picture, route, load and the take control.</summary>
    public void GetJobInfo(int id)
    {
        Transform? rows = Part(JobsPath);
        if (rows == null) return;
        string rowName = RowPrefix + id.ToString(Numbers);
        Transform? chosen = null;
        for (int i = 0; i < rows.childCount; i++)
        {
            Transform row = rows.GetChild(i);
            bool selected = row.name == rowName;
            if (selected) chosen = row;
            SetChildShown(row, "Bg/Selected", selected);
            SetChildShown(row, "Detail/Bg/Red", selected);
            SetChildShown(row, "Detail/Bg/Blue", !selected);
        }
        JsonClasses.Job? job = Offered(id);
        if (job is null)
        {
            Debug.LogWarning($"The job board offers no job {id}; nothing is chosen.");
            return;
        }
        selectedJob = id;
        // The picture the row holds now: one still being made shows only once the job is chosen again.
        Transform? rowImage = chosen == null ? null : chosen.Find("TrailerImage");
        RawImage? rowPicture = rowImage == null || !rowImage.gameObject.activeSelf ? null : rowImage.GetComponent<RawImage>();
        ShowDetailPicture(rowPicture == null ? null : rowPicture.texture);
        NavPreview? map = RouteMap();
        if (map != null) map.SetMap(job.From, job.To, false, false, job.Km, true);
        SetLine(DestinationPath, job.From + " > " + job.To);
        SetText(DistancePath, Kilometres(job.Km));
        SetLine(CargoPath, job.Cargo);
        SetText(WeightPath, Tonnes(job.CargoWeight));
        SetInteractable(GetJobPath, true);
        SetText(SureTextPath, Localization.Get("DoWantThisJob"));
    }

    private List<JsonClasses.Job> GenerationOrder()
    {
        Pause? pause = Menu();
        return pause == null ? availableJobs : pause._availableJobs;
    }

    private JsonClasses.Job? Offered(int id)
    {
        foreach (JsonClasses.Job job in availableJobs)
            if (job.Id == id) return job;
        return null;
    }

    private void FillRow(Transform row, JsonClasses.Job job)
    {
        SetRowLine(row, "Detail/Cargo", job.Cargo);
        SetRowText(row, "Detail/Income", DrovTools.MoneyStr(job.Income));
        SetRowLine(row, "Detail/Destination/From", job.From);
        SetRowLine(row, "Detail/Destination/To", job.To);
        SetRowText(row, "Detail/Other/Mass", Tonnes(job.CargoWeight));
        SetRowText(row, "Detail/Other/Time", DrovTools.ToHourMinute(job.Time));
        SetRowText(row, "Detail/Other/Km", Kilometres(job.Km));
        SetChildShown(row, "Detail/Overweight", job.CargoWeight > HeavyCargo);
        string cargo = PictureCargo(job);
        Texture2D? saved = DrovTools.GetTrailerImage(job.Trailer, cargo, job.CargoColor, true);
        if (saved == null || overwriteImages)
        {
            if (saved != null) Destroy(saved);
            SetChildShown(row, "PlaceHolder", true);
            SetChildShown(row, "TrailerImage", false);
            CreateTrailerImage(job.Id, job.Trailer, cargo, job.CargoColor, imageOrder++);
            return;
        }
        ShowRowPicture(row, saved);
    }

    /// <summary>The load a picture shows: only a trailer that carries its load in view shows it.</summary>
    private static string PictureCargo(JsonClasses.Job job) => job.VisibleCargo ? job.CargoPrefab : "";

    private static string Tonnes(float kilograms) => (kilograms / 1000f).ToString(Numbers) + " t";

    private static string Kilometres(float km) => km.ToString(Numbers) + " km";

    private static void SetRowText(Transform row, string path, string text)
    {
        Transform? part = row.Find(path);
        if (part != null && part.GetComponent<Text>() is Text label) label.text = text;
    }

    private static void SetRowLine(Transform row, string path, string text)
    {
        Transform? part = row.Find(path);
        if (part != null && part.GetComponent<Text>() is Text label) OneLine.Fit(label, text);
    }

    private static void SetChildShown(Transform parent, string path, bool shown)
    {
        Transform? part = parent.Find(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    private void SetInteractable(string path, bool on)
    {
        Button? button = Get<Button>(path);
        if (button != null) button.interactable = on;
    }

    // Detached at once: a row or button of the old page must not answer a lookup before the frame ends.
    private static void DestroyChildren(Transform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--) Discard.Detached(parent.GetChild(i).gameObject);
    }
}
