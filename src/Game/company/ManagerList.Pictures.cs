using System.Diagnostics;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public abstract partial class ManagerList
{
    // Decoding one saved picture takes a few milliseconds, so a page of them arrives over a few frames.
    private const double PictureBudgetMs = 6.0;

    // The saved truck pictures this page decoded, by truck: each is this page's own copy, destroyed
    // once nothing on the page shows it.
    private readonly Dictionary<int, Texture2D> _pictures = new();
    private readonly List<(RawImage image, int truck)> _waiting = new();
    private readonly Stopwatch _decoding = new();

    /// <summary>True while some truck picture has still to be read.</summary>
    public bool picturesPending => _waiting.Count > 0;

    protected override void Update()
    {
        _decoding.Restart();
        while (_waiting.Count > 0 && _decoding.Elapsed.TotalMilliseconds < PictureBudgetMs)
        {
            int truck = _waiting[0].truck;
            Texture2D picture = DrovTools.GetTruckImage(truck);
            if (picture != Builtin()) _pictures[truck] = picture;
            for (int i = _waiting.Count - 1; i >= 0; i--)
            {
                if (_waiting[i].truck != truck) continue;
                if (_waiting[i].image != null) Show(_waiting[i].image, picture);
                _waiting.RemoveAt(i);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (Texture2D picture in _pictures.Values) Destroy(picture);
        _pictures.Clear();
        _waiting.Clear();
    }

    /// <summary>
    /// Shows a truck's picture: one this page has read already at once, else the built-in picture until
    /// the truck's own is read in a coming frame. -1 is no truck, the built-in picture.
    /// </summary>
    protected void ShowTruckPicture(Transform under, string path, int truckId)
    {
        RawImage? image = Find<RawImage>(under, path);
        if (image == null) return;
        _waiting.RemoveAll(waiting => waiting.image == image);
        if (_pictures.TryGetValue(truckId, out Texture2D? read) && read != null)
        {
            Show(image, read);
            return;
        }
        Show(image, Builtin());
        if (truckId != -1) _waiting.Add((image, truckId));
    }

    /// <summary>Drops the pictures shown below a part that is about to go.</summary>
    protected void ReleasePictures(Transform going)
    {
        _waiting.RemoveAll(waiting => waiting.image == null || waiting.image.transform.IsChildOf(going));
        foreach (RawImage image in going.GetComponentsInChildren<RawImage>(true))
            if (image.transform != going && image.texture != null) Drop(image.texture, going);
    }

    private void Show(RawImage image, Texture picture)
    {
        Texture? old = image.texture;
        image.texture = picture;
        if (old != null && old != picture) Drop(old, null);
    }

    // A picture of this page's own that nothing outside the going part shows any more is destroyed.
    private void Drop(Texture picture, Transform? going)
    {
        int truck = -1;
        foreach (KeyValuePair<int, Texture2D> read in _pictures)
            if (read.Value == picture) truck = read.Key;
        if (truck == -1) return;
        foreach (RawImage image in GetComponentsInChildren<RawImage>(true))
        {
            if (image.texture != picture) continue;
            if (going == null || !image.transform.IsChildOf(going)) return;
        }
        _pictures.Remove(truck);
        Destroy(picture);
    }

    private static Texture2D Builtin() => DrovTools.GetTruckImage(-1);
}
