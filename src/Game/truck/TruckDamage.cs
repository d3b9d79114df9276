using System.Collections;
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// Turns knocks into damage: the truck loses health by the impact speed, a trailer adds to the job's cargo
/// damage. After each contact the next 3 s count nothing, and touching the road never costs anything.
/// </summary>
public sealed class TruckDamage : Behaviour
{
    private const float CoolDownSeconds = 3f;
    private const float TruckSpeedPerHealth = 800f;
    private const float TrailerSpeedPerDamage = 500f;
    private const float TrailerScrapeSpeed = 3f;
    private static readonly WaitForSeconds CoolDown = new(CoolDownSeconds);

    public bool isTrailer;
    /// <summary>The "Road" layer, whose contacts never count.</summary>
    public int layer;
    /// <summary>False while the cool-down after a contact runs.</summary>
    public bool getDamage = true;
    /// <summary>The gauges whose health bar a knock refreshes; none outside the driving scene.</summary>
    public UIHandler? uiHandler;

    protected override void Start()
    {
        layer = LayerMask.NameToLayer("Road");
        if (GameObject.Find(MainInit.UiPath) != null) uiHandler = UIHandler.Find();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!getDamage) return;
        // A landing on the road starts the cool-down too, so the bounce after it is not counted as a hit.
        getDamage = false;
        StartCoroutine(LastDamage());
        if (collision.layer == layer) return;
        float impact = collision.relativeVelocity.magnitude;
        if (isTrailer)
        {
            if (impact > TrailerScrapeSpeed) Prefs.TrailerDamage += impact / TrailerSpeedPerDamage;
            return;
        }
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null)
        {
            Absent.Skip("TruckController", "damaging the truck");
            return;
        }
        // Health stops at 0: the workshop charges by what is missing, and more than a wreck costs nothing more.
        truck.health = Mathf.Max(0f, truck.health - impact / TruckSpeedPerHealth);
        if (uiHandler != null) uiHandler.SetTruckHealthUI();
    }

    public IEnumerator LastDamage()
    {
        yield return CoolDown;
        getDamage = true;
    }
}
