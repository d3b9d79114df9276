using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public abstract partial class ManagerList
{
    // The saved truck pictures this page decoded: each is its own copy, destroyed once nothing on the page shows it.
    private readonly HashSet<Texture> _pictures = new();

    protected override void OnDestroy()
    {
        foreach (Texture picture in _pictures) Destroy(picture);
        _pictures.Clear();
    }

    /// <summary>A truck's saved picture, or the built-in one, which the page never destroys.</summary>
    protected Texture2D TruckPicture(int truckId)
    {
        Texture2D picture = DrovTools.GetTruckImage(truckId);
        if (picture != Resources.Load<Texture2D>(DrovTools.BuiltinTruckPicture)) _pictures.Add(picture);
        return picture;
    }

    /// <summary>Shows a picture on a row, slot or detail; the picture it showed before goes if nothing else shows it.</summary>
    protected void SetPicture(Transform under, string path, Texture? picture)
    {
        RawImage? image = Find<RawImage>(under, path);
        if (image == null) return;
        Texture? old = image.texture;
        image.texture = picture;
        if (old != null && old != picture) Drop(old, null);
    }

    /// <summary>Drops the pictures shown below a part that is about to go.</summary>
    protected void ReleasePictures(Transform going)
    {
        foreach (RawImage image in going.GetComponentsInChildren<RawImage>(true))
            if (image.transform != going && image.texture != null) Drop(image.texture, going);
    }

    private void Drop(Texture picture, Transform? going)
    {
        if (!_pictures.Contains(picture)) return;
        foreach (RawImage image in GetComponentsInChildren<RawImage>(true))
        {
            if (image.texture != picture) continue;
            if (going == null || !image.transform.IsChildOf(going)) return;
        }
        _pictures.Remove(picture);
        Destroy(picture);
    }
}
