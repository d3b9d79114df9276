using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// F8, for looking at the rain from the driver's seat: the main camera sits at the truck's
/// "Pivots/Camera/Interior" looking ahead, the cab's inside shows, the truck counts as in the cab
/// view (so the windscreen shows its drops at the chosen quality) and the ambience plays as heard
/// in the cab. Again, and the camera goes back where it was and to whatever placed it.
/// </summary>
public sealed class SeatViewKey : Behaviour
{
    public const KeyCode Key = KeyCode.F8;
    public const string SeatPath = "Pivots/Camera/Interior";

    public bool seated;
    private readonly List<Behaviour> _paused = new();
    private Vector3 _outPosition;
    private Quaternion _outRotation;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key)) Toggle();
    }

    protected override void LateUpdate()
    {
        if (seated) Sit();
    }

    public void Toggle()
    {
        GameObject? truck = GameObjectHolder.truck;
        Camera? main = Camera.main;
        if (truck == null || main == null)
        {
            Absent.Skip("The truck and the main camera", "the seat view");
            return;
        }
        seated = !seated;
        // Whatever moves the camera outside waits while it sits in the cab.
        if (seated)
        {
            _outPosition = main.transform.position;
            _outRotation = main.transform.rotation;
            PauseMovers(main);
        }
        else
        {
            main.transform.SetPositionAndRotation(_outPosition, _outRotation);
            ResumeMovers();
        }
        Transform? interior = truck.transform.Find("Interior");
        if (interior != null) interior.gameObject.SetActive(seated);
        main.requiresOpaqueTexture = seated;
        TruckController? controller = truck.GetComponent<TruckController>();
        if (controller != null) controller.isInterior = seated;
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null) sky.SetRainDrops(Prefs.RainDropsQuality);
        GameObject? ambience = GameObject.Find(EnvironmentSounds.Path);
        EnvironmentSounds? sounds = ambience == null ? null : ambience.GetComponent<EnvironmentSounds>();
        if (sounds != null) sounds.SetInterior(!seated);
        if (seated) Sit();
    }

    private void PauseMovers(Camera main)
    {
        foreach (Behaviour mover in main.GetComponents<Behaviour>())
        {
            if (mover is Camera || mover is AudioListener || !mover.enabled) continue;
            mover.enabled = false;
            _paused.Add(mover);
        }
    }

    private void ResumeMovers()
    {
        foreach (Behaviour mover in _paused)
            if (mover != null) mover.enabled = true;
        _paused.Clear();
    }

    private void Sit()
    {
        GameObject? truck = GameObjectHolder.truck;
        Camera? main = Camera.main;
        Transform? seat = truck == null ? null : truck.transform.Find(SeatPath);
        if (seat == null || main == null) return;
        main.transform.SetPositionAndRotation(seat.position, truck!.transform.rotation * Quaternion.Euler(6f, 0f, 0f));
    }
}
