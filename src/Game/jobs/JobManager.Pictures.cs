using System.Collections;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

public sealed partial class JobManager
{
    /// <summary>The ticket of the picture now allowed to use the rig.</summary>
    public int trailerImageOrder;
    /// <summary>The next ticket a row hands out.</summary>
    public int imageOrder;
    public Vector3 camOrgPos;
    public Vector3 camOrgRot;
    /// <summary>How far the camera pulls back along its view, times the framing scale.</summary>
    public float forward = 3.5f;
    /// <summary>How far the camera rises, times the framing scale.</summary>
    public float up = 10f;
    /// <summary>How far the trailer moves along the rig for each metre it is shorter than 20.</summary>
    public float z = 3f;
    /// <summary>The framing scale over the trailer's length.</summary>
    public AnimationCurve scaleCurve = new();
    /// <summary>How much a tall load widens the framing.</summary>
    public float multiplier = 2f;

    /// <summary>
    /// Makes a row's picture: waits for its ticket, photographs the trailer with its load in the rig, shows
    /// the saved file on the row if it is still there and tidies the rig. Returns at once.
    /// </summary>
    public void CreateTrailerImage(int id, string trailer, string cargo, int color, int order)
    {
        if (!gameObject.activeInHierarchy) return;
        StartCoroutine(TrailerImage(id, trailer, cargo, color, order));
    }

    private IEnumerator TrailerImage(int id, string trailer, string cargo, int color, int order)
    {
        ShowTakeControl(false);
        while (trailerImageOrder != order) yield return null;
        Transform? rig = SetUpPicture(trailer, cargo, color);
        if (rig != null)
        {
            yield return null;
            if (AskForPicture(rig, DrovTools.TrailerImageName(trailer, cargo, color)))
            {
                yield return null;
                ShowSavedPicture(id, trailer, cargo, color);
            }
        }
        RestoreRig();
        if (rig != null)
        {
            yield return null;
            yield return null;
        }
        // A picture that could not be made still hands the rig on, so the next row gets its own.
        trailerImageOrder++;
        ShowTakeControl(true);
        if (rig != null) Resources.UnloadUnusedAssets();
    }

    private bool AskForPicture(Transform rig, string name)
    {
        Transform? camera = rig.Find(RigCameraName);
        HiResScreenShots? taker = camera == null ? null : camera.GetComponent<HiResScreenShots>();
        if (taker == null)
        {
            Absent.Skip("HiResScreenShots on \"" + RigPath + "/" + RigCameraName + "\"", "taking the trailer's picture");
            return false;
        }
        taker.TakeHiResShot(name);
        return true;
    }

    private void ShowSavedPicture(int id, string trailer, string cargo, int color)
    {
        Transform? rows = transform.Find(JobsPath);
        Transform? row = rows == null ? null : rows.Find(RowPrefix + id.ToString(Numbers));
        // Another page is shown by now: the file is saved for the next time.
        if (row == null) return;
        Texture2D? saved = DrovTools.GetTrailerImage(trailer, cargo, color, true);
        if (saved != null) ShowRowPicture(row, saved);
    }

    private void ShowRowPicture(Transform row, Texture2D picture)
    {
        Transform? image = row.Find("TrailerImage");
        RawImage? raw = image == null ? null : image.GetComponent<RawImage>();
        if (raw == null)
        {
            Destroy(picture);
            return;
        }
        Texture? old = raw.texture;
        raw.texture = picture;
        if (old != null && old != DetailTexture()) Destroy(old);
        image!.gameObject.SetActive(true);
        SetChildShown(row, "PlaceHolder", false);
    }

    private void ShowDetailPicture(Texture? picture)
    {
        RawImage? detail = Get<RawImage>(DetailImagePath);
        if (detail == null) return;
        Texture? old = detail.texture;
        detail.texture = picture;
        detail.gameObject.SetActive(picture != null);
        Show(DetailPlaceHolderPath, picture == null);
        if (old != null && old != picture && !OnARow(old)) Destroy(old);
    }

    // After the board was switched off its rows' pictures still to be made ask again, with fresh tickets.
    private void AskForMissingPictures()
    {
        Transform? rows = transform.Find(JobsPath);
        if (rows == null) return;
        for (int i = 0; i < rows.childCount; i++)
        {
            Transform row = rows.GetChild(i);
            Transform? placeHolder = row.Find("PlaceHolder");
            if (placeHolder == null || !placeHolder.gameObject.activeSelf) continue;
            if (!int.TryParse(row.name.AsSpan(RowPrefix.Length), System.Globalization.NumberStyles.Integer, Numbers, out int id)) continue;
            JsonClasses.Job? job = Offered(id);
            if (job is not null) CreateTrailerImage(job.Id, job.Trailer, PictureCargo(job), job.CargoColor, imageOrder++);
        }
    }

    private Texture? DetailTexture()
    {
        Transform? detail = transform.Find(DetailImagePath);
        RawImage? raw = detail == null ? null : detail.GetComponent<RawImage>();
        return raw == null ? null : raw.texture;
    }

    private bool OnARow(Texture picture)
    {
        Transform? rows = transform.Find(JobsPath);
        if (rows == null) return false;
        for (int i = 0; i < rows.childCount; i++)
            if (RowTexture(rows.GetChild(i)) == picture) return true;
        return false;
    }

    private static Texture? RowTexture(Transform row)
    {
        Transform? image = row.Find("TrailerImage");
        RawImage? raw = image == null ? null : image.GetComponent<RawImage>();
        return raw == null ? null : raw.texture;
    }

    // A row's picture is read from its file for the row alone; the detail side may still show it.
    private void FreeRowPictures(Transform rows)
    {
        Texture? shown = DetailTexture();
        for (int i = 0; i < rows.childCount; i++)
        {
            Texture? picture = RowTexture(rows.GetChild(i));
            if (picture != null && picture != shown) Destroy(picture);
        }
    }

    private void FreeAllPictures()
    {
        Transform? rows = transform.Find(JobsPath);
        if (rows != null) FreeRowPictures(rows);
        Texture? shown = DetailTexture();
        if (shown != null) Destroy(shown);
    }
}
