using Haulier.Platform;

namespace Haulier.Game.Profile;

/// <summary>
/// Sits on a camera that photographs one truck or trailer and, on request, saves one picture of it
/// under the data folder, where the dealer, garage and job board read it back.
/// </summary>
public sealed class HiResScreenShots : Behaviour
{
    public int resWidth = 2550;
    public int resHeight = 3300;
    public bool takeHiResShot;
    public bool isTruck;
    public bool isTrailer;

    /// <summary>Name of the next picture, without folder or extension; shared by every picture taker.</summary>
    public static string fileName = "";

    // Written after the frame's updates, so the photographed object shows its final pose for the frame.
    protected override void LateUpdate()
    {
        if (!takeHiResShot) return;
        try
        {
            WritePicture();
        }
        finally
        {
            takeHiResShot = false;
        }
    }

    /// <summary>Asks for a picture; it is written at this component's next per-frame step.</summary>
    public void TakeHiResShot(string name)
    {
        fileName = name;
        takeHiResShot = true;
    }

    private void WritePicture()
    {
        if (!isTruck && !isTrailer)
        {
            Debug.LogError($"HiResScreenShots on \"{gameObject.name}\" photographs neither trucks nor trailers; no picture taken", this);
            return;
        }
        string folder = isTruck ? DrovTools.TruckImagesFolder : DrovTools.TrailerImagesFolder;
        string name = fileName;
        string? path = DataFolder.IsPlainName(name) ? DataFolder.Resolve(folder, name + ".png") : null;
        if (path is null)
        {
            Debug.LogError($"HiResScreenShots: picture name \"{name}\" is not a plain file name; no picture taken", this);
            return;
        }
        Camera? camera = GetComponent<Camera>();
        if (camera is null)
        {
            Debug.LogError($"HiResScreenShots on \"{gameObject.name}\" has no camera; no picture taken", this);
            return;
        }
        byte[] png = Photograph(camera);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            PlayerFile.WriteReplacing(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"HiResScreenShots: cannot write picture {folder}/{name}.png: {e.Message}", this);
        }
    }

    // Each picture is several tens of megabytes: target and read-back texture are freed straight away.
    private byte[] Photograph(Camera camera)
    {
        RenderTexture? previousTarget = camera.targetTexture;
        var target = new RenderTexture(resWidth, resHeight, 32);
        var picture = new Texture2D(resWidth, resHeight, TextureFormat.ARGB32, false);
        try
        {
            camera.targetTexture = target;
            camera.Render();
            RenderTexture.active = target;
            picture.ReadPixels(new Rect(0f, 0f, resWidth, resHeight), 0, 0);
            picture.Apply();
            return picture.EncodeToPNG();
        }
        finally
        {
            camera.targetTexture = previousTarget;
            RenderTexture.active = null;
            target.Release();
            Destroy(target);
            Destroy(picture);
        }
    }
}
