using System.Collections;
using System.Globalization;
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Jobs;

/// <summary>
/// The workshop's window: the damage priced at 15 a percent, paid with money or a video; the truck is
/// whole at once and its record says so, while a repair bar runs for 7 s before the window reports done.
/// </summary>
public sealed class Repair : Behaviour
{
    public const float PricePerPercent = 15f;
    public const int BarSteps = 70;

    public bool engineBlockEnabled;
    public bool repairing;
    public RectTransform? percentege;
    public float repairPrice;
    private readonly WaitForSeconds wfs = new(0.1f);
    public float scn;

    protected override void OnEnable()
    {
        percentege = transform.Find("Wrap/Repairing/Perc/Bar") as RectTransform;
        ServiceWindow.SetActive(transform, "Wrap/Repair", true);
        TruckController? truck = ServiceWindow.Truck("pricing the repair");
        float damage = truck == null ? 0f : 100f - truck.health * 100f;
        ServiceWindow.SetText(transform, "Wrap/Repair/Damage", "% " + damage.ToString("0.0", CultureInfo.InvariantCulture));
        repairPrice = damage * PricePerPercent;
        ServiceWindow.SetText(transform, "Wrap/Repair/Price", DrovTools.MoneyStr(repairPrice));
        ServiceWindow.SetActive(transform, "Wrap/Complete", false);
        ServiceWindow.SetActive(transform, "Wrap/Repairing", false);
        SetBar(0f);
    }

    protected override void Update() => ServiceWindow.EngineRule(transform, ref engineBlockEnabled);

    public void Pay(bool payWithAd)
    {
        if (!payWithAd) ServiceWindow.Charge(repairPrice);
        repairing = true;
        AudioSource? sound = GetComponent<AudioSource>();
        if (sound != null) sound.Play();
        ServiceWindow.SetActive(transform, "Wrap/Repair", false);
        ServiceWindow.SetActive(transform, "Wrap/Repairing", true);
        StartCoroutine(Repairing());
        TruckController? truck = ServiceWindow.Truck("repairing the truck");
        if (truck != null) truck.health = 1f;
        // The repair is complete at payment: leaving the workshop during the bar keeps it.
        ServiceWindow.StoreHealth(1f);
        UIHandler? gauges = UIHandler.Find("the health gauge after the repair");
        if (gauges != null) gauges.SetTruckHealthUI();
        ServiceWindow.AllowEngineStart("letting the engine start after the repair");
    }

    public void ShowAd()
    {
        ServiceWindow.AskVideo(Enums.VideoAdType.Repair, this, () => Pay(true));
    }

    public void Cancel() => Destroy(gameObject);

    public void SetBar(float share) => ServiceWindow.SetBar(percentege, share);

    /// <summary>Seventy steps of 0.1 s; the step after the last shows the work done.</summary>
    public IEnumerator Repairing()
    {
        while (repairing)
        {
            SetBar(scn / BarSteps);
            if (scn >= BarSteps)
            {
                repairing = false;
                SetBar(0f);
                ServiceWindow.SetActive(transform, "Wrap/Repair", false);
                ServiceWindow.SetActive(transform, "Wrap/Repairing", false);
                ServiceWindow.SetActive(transform, "Wrap/Complete", true);
            }
            scn += 1f;
            yield return wfs;
        }
    }
}
