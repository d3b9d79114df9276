using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.Jobs;

public sealed partial class JobManager
{
    public const string RigPath = "UIRender/TrailerImage";
    public const string RigCameraName = "Camera";
    public const string TrailerTemplates = "Vehicle/Trailer/";
    public const string CargoTemplates = "Vehicle/Trailer/Cargo/";
    public const string ParkColliderPath = "Collider/ParkCollider";
    private const string Dirtiness = "_TrailerDirtiness";
    private const string Dustiness = "_TrailerDustiness";

    // What the picture changed, so that every way out of the routine puts it back.
    private GameObject? _pictureTrailer;
    private Transform? _rigShown;
    private Sky? _skyOff;
    private Color _ambient, _ambientGround;
    private float _dirtiness, _dustiness;

    /// <summary>
    /// Sets the trailer with its load up in the picture rig and frames it. Null when no picture can be
    /// made (the rig, the trailer or its load missing): the row keeps its placeholder.
    /// </summary>
    private Transform? SetUpPicture(string trailer, string cargo, int color)
    {
        Transform? rig = Rig();
        if (rig == null) return null;
        GameObject? template = Resources.Load<GameObject>(TrailerTemplates + trailer);
        if (template == null)
        {
            Absent.Skip("\"" + TrailerTemplates + trailer + "\"", "taking the trailer's picture");
            return null;
        }
        DimRig(rig);
        // Made under the hidden container: a picture trailer must never place itself for the running job.
        GameObject copy = Instantiate(template, rig);
        _pictureTrailer = copy;
        TrailerController? picture = copy.GetComponent<TrailerController>();
        if (picture != null) DressPicture(picture);
        BoxCollider? load = null;
        if (cargo.Length > 0 && !Load(copy.transform, trailer, cargo, color, out load)) return null;
        Shader.SetGlobalFloat(Dirtiness, 0f);
        Shader.SetGlobalFloat(Dustiness, 0f);
        foreach (MeshRenderer part in copy.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (part.name != "shadowDummy")
            {
                part.gameObject.layer = Layers.TrailerPicture;
                continue;
            }
            Transform? holder = part.transform.parent;
            BlobShadow? blob = holder == null ? null : holder.GetComponent<BlobShadow>();
            if (blob != null) blob.enabled = false;
            part.enabled = true;
        }
        Transform? park = copy.transform.Find(ParkColliderPath);
        BoxCollider? box = park == null ? null : park.GetComponent<BoxCollider>();
        if (box == null)
        {
            Debug.LogWarning($"\"{TrailerTemplates}{trailer}\" has no box collider \"{ParkColliderPath}\"; its picture is not taken.");
            return null;
        }
        Frame(rig, copy.transform, box.size.z, load);
        copy.name = trailer + "-" + cargo;
        rig.gameObject.SetActive(true);
        return rig;
    }

    /// <summary>Puts everything the picture changed back: the trailer goes, the rig hides, the sky, ambient and dirt return.</summary>
    private void RestoreRig()
    {
        if (_pictureTrailer != null)
        {
            _pictureTrailer.SetActive(false);
            Discard.Detached(_pictureTrailer);
        }
        _pictureTrailer = null;
        if (_rigShown == null) return;
        _rigShown.gameObject.SetActive(false);
        _rigShown = null;
        RenderSettings.ambientLight = _ambient;
        RenderSettings.ambientGroundColor = _ambientGround;
        Shader.SetGlobalFloat(Dirtiness, _dirtiness);
        Shader.SetGlobalFloat(Dustiness, _dustiness);
        if (_skyOff == null) return;
        _skyOff.enabled = true;
        // Without it the paused view keeps the white ambient until the sky's next light step.
        _skyOff.Refresh();
        _skyOff = null;
    }

    private void PutCameraBack()
    {
        if (camOrgPos == Vector3.zero) return;
        Transform? rig = Rig(quiet: true);
        Transform? camera = rig == null ? null : rig.Find(RigCameraName);
        if (camera == null) return;
        camera.position = camOrgPos;
        camera.eulerAngles = camOrgRot;
    }

    private static Transform? Rig(bool quiet = false)
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        Transform? rig = misc == null ? null : misc.transform.Find(RigPath);
        if (rig == null && !quiet) Absent.Skip("\"" + MainInit.MiscPath + "/" + RigPath + "\"", "taking the trailer's picture");
        return rig;
    }

    // The sky switched off and an even white ambient, so every picture is lit alike whatever the hour and weather.
    private void DimRig(Transform rig)
    {
        _rigShown = rig;
        _ambient = RenderSettings.ambientLight;
        _ambientGround = RenderSettings.ambientGroundColor;
        _dirtiness = Shader.GetGlobalFloat(Dirtiness);
        _dustiness = Shader.GetGlobalFloat(Dustiness);
        Sky? sky = FindObjectOfType<Sky>();
        if (sky != null && sky.enabled)
        {
            sky.enabled = false;
            _skyOff = sky;
        }
        RenderSettings.ambientLight = Color.white;
        RenderSettings.ambientGroundColor = Color.white;
    }

    // The trailer keeps only its slot for this load and carries the load in it.
    private static bool Load(Transform trailer, string trailerName, string cargo, int colour, out BoxCollider? box)
    {
        box = null;
        Transform? slots = trailer.Find("Cargo");
        Transform? slot = slots == null ? null : slots.Find(cargo);
        GameObject? template = Resources.Load<GameObject>(CargoTemplates + cargo);
        if (slot == null || template == null)
        {
            Debug.LogWarning(slot == null
                ? $"\"{TrailerTemplates}{trailerName}\" has no place \"Cargo/{cargo}\"; its picture is not taken."
                : $"\"{CargoTemplates}{cargo}\" is missing; the picture of {trailerName} with it is not taken.");
            return false;
        }
        for (int i = slots!.childCount - 1; i >= 0; i--)
            if (slots.GetChild(i).name != cargo) Discard.Detached(slots.GetChild(i).gameObject);
        GameObject placed = Instantiate(template, slot);
        placed.transform.localPosition = Vector3.zero;
        box = placed.GetComponent<BoxCollider>();
        PaintLoad(placed, colour);
        TrailerController? options = trailer.GetComponent<TrailerController>();
        if (options != null) options.SetTrailerCargoOptions(trailerName, cargo);
        slots.gameObject.SetActive(true);
        slot.gameObject.SetActive(true);
        Transform? chock = slot.Find("ChainChock");
        Transform? chassis = trailer.Find("Chassis");
        if (chock != null && chassis != null) chock.SetParent(chassis, true);
        return true;
    }

    // A load's paint is shared by every copy of it: the picture's gets its own before it is painted.
    private static void PaintLoad(GameObject load, int colour)
    {
        CargoInfo? info = load.GetComponent<CargoInfo>();
        if (colour == -1 || info == null || info.material == null || colour < 0 || colour >= info.colors.Length) return;
        Material shared = info.material;
        info.material = new Material(shared) { name = shared.name };
        foreach (MeshRenderer r in load.GetComponentsInChildren<MeshRenderer>(true))
            if (r.sharedMaterial == shared) r.sharedMaterial = info.material;
        info.material.SetColor("_Color", info.colors[colour]);
    }

    // The picture trailer keeps its own paint, so the job's trailer of the same kind is not repainted with it.
    private static void DressPicture(TrailerController picture)
    {
        picture.isForSS = true;
        picture.enabled = false;
        picture.OwnPaint();
        Material? body = picture.ColorMaterial;
        if (body == null) return;
        if (picture.isMetallic)
        {
            body.SetFloat("_CubemapIntensity", 1f);
            body.SetFloat("_LightDirectionPower", 0.4f);
        }
        if (picture.Colors is { Length: > 0 }) body.SetColor("_Color", picture.Colors[0]);
    }

    // Longer trailers stand further back and a little higher; a load taller than the trailer is long widens the view instead.
    private void Frame(Transform rig, Transform trailer, float length, BoxCollider? load)
    {
        float j = length;
        TrailerController? framing = trailer.GetComponent<TrailerController>();
        float left = framing == null ? 0f : framing.thumnailLeft;
        bool tall = load != null && load.size.y * (multiplier / 1.5f) > j;
        if (tall)
        {
            j = load!.size.y * multiplier;
            left = left * multiplier / -1.5f;
        }
        float h = !tall && j > 20f ? 300f + (j - 20f) * 0.1f : 300f;
        trailer.localPosition = new Vector3(0f, h, (20f - j) * z);
        trailer.localRotation = Quaternion.identity;
        Transform? camera = rig.Find(RigCameraName);
        if (camera == null) return;
        if (camOrgPos == Vector3.zero)
        {
            camOrgPos = camera.position;
            camOrgRot = camera.eulerAngles;
        }
        camera.position = camOrgPos;
        camera.eulerAngles = camOrgRot;
        float scale = scaleCurve.Evaluate(j);
        camera.position -= camera.forward * (scale * forward);
        camera.position += Vector3.right * left + Vector3.up * (scale * up);
    }
}
