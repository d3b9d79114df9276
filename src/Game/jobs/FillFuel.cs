using System.Collections;
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

/// <summary>
/// The fuel station's window: the pump runs while the cost climbs, the player stops it or lets the tank
/// fill, and pays with money or a video; the fuel goes into the truck only at payment.
/// </summary>
public sealed class FillFuel : Behaviour
{
    public const float FullShare = 0.99f;
    private const float StepShare = 0.005f;
    private const float PumpStartDelay = 2f;

    public bool engineBlockEnabled;
    public bool filling;
    /// <summary>The gauges the pump and the payment refresh.</summary>
    public UIHandler? handler;
    public RectTransform? percentege;
    public Text? total;
    public AudioClip? fill;
    public AudioClip? fillStop;
    public float literPrice = 1.95f;
    public float tankCapacity = 400f;
    public float startAmount;
    private readonly WaitForSeconds wfs = new(0.05f);
    private readonly WaitForSeconds startDelay = new(PumpStartDelay);
    public float start;
    public float totalToPay;
    public float fAmount;

    private AudioSource? _audio;
    private Coroutine? _pumping;

    protected override void Awake() => _audio = GetComponent<AudioSource>();

    protected override void Start()
    {
        percentege = transform.Find("Wrap/Tank/Bar") as RectTransform;
        total = ServiceWindow.Part<Text>(transform, "Wrap/Total");
        ServiceWindow.SetText(transform, "Wrap/Price", DrovTools.MoneyStr(literPrice, decimals: true) + " / " + Localization.Get("liters"));
        TruckController? truck = ServiceWindow.Truck("reading the tank at the fuel station");
        startAmount = truck == null ? 0f : truck.fuel;
        SetBar(startAmount);
        bool full = startAmount >= FullShare;
        ServiceWindow.SetText(transform, "Wrap/Fill/Text", Localization.Get(full ? "Filled" : "Fill"));
        ServiceWindow.SetInteractable(transform, "Wrap/Fill", !full);
        filling = false;
        totalToPay = 0f;
        if (_audio != null) _audio.clip = fill;
        ServiceWindow.SetActive(transform, "Wrap/Close", true);
        ServiceWindow.SetText(transform, "Wrap/Pay/Text", Localization.Get("Pay"));
        if (truck != null) tankCapacity = truck.fuelTankCapacity;
    }

    protected override void Update() => ServiceWindow.EngineRule(transform, ref engineBlockEnabled);

    /// <summary>Starts or stops the pump.</summary>
    public void Fill()
    {
        filling = !filling;
        ServiceWindow.SetText(transform, "Wrap/Fill/Text", Localization.Get(filling ? "Stop" : "Fill"));
        if (filling)
        {
            // A pump stopped and started again inside its start delay must not leave two runs pumping.
            if (_pumping != null) StopCoroutine(_pumping);
            _pumping = StartCoroutine(Filling());
            if (_audio != null) _audio.Play();
            ServiceWindow.SetActive(transform, "Wrap/Close", false);
            OfferPayment(false);
            start = 1f;
            return;
        }
        StopPumpSound();
        if (totalToPay != 0f)
        {
            ShowPayText();
            OfferPayment(true);
        }
        else ServiceWindow.SetActive(transform, "Wrap/Close", true);
        start = 0f;
    }

    public void Pay(bool payWithAd)
    {
        if (!payWithAd) ServiceWindow.Charge(totalToPay);
        TruckController? truck = ServiceWindow.Truck("putting the pumped fuel in");
        if (truck != null)
        {
            truck.fuel = startAmount + fAmount;
            truck.fuelLeft = truck.fuel * truck.fuelTankCapacity;
        }
        UIHandler? gauges = Gauges("the fuel gauge after fuelling");
        if (gauges != null)
        {
            gauges.SetFuelUI();
            gauges.HideFuelRed();
        }
        ServiceWindow.AllowEngineStart("letting the engine start after fuelling");
        Destroy(gameObject);
    }

    public void ShowAd()
    {
        ServiceWindow.AskVideo(Enums.VideoAdType.Gas, this, () => Pay(true));
    }

    /// <summary>Closes the window: nothing is charged and no fuel goes in.</summary>
    public void Cancel() => Destroy(gameObject);

    public void SetBar(float share) => ServiceWindow.SetBar(percentege, share);

    /// <summary>One run of the pump: its start delay, then a step of half a percent every 0.05 s until stopped or full.</summary>
    public IEnumerator Filling()
    {
        yield return startDelay;
        while (filling)
        {
            fAmount += StepShare;
            SetBar(startAmount + fAmount);
            totalToPay = fAmount * literPrice * tankCapacity;
            if (total != null) total.text = DrovTools.MoneyStr(totalToPay);
            UIHandler? gauges = Gauges("the fuel gauge while pumping");
            if (gauges != null) gauges.SetFuelUI();
            if (startAmount + fAmount >= FullShare)
            {
                // The tank fills to the brim; the cost stays the last step's.
                fAmount = 1f - startAmount;
                ServiceWindow.SetText(transform, "Wrap/Fill/Text", Localization.Get("Filled"));
                ServiceWindow.SetInteractable(transform, "Wrap/Fill", false);
                StopPumpSound();
                start = 0f;
                filling = false;
                ShowPayText();
                OfferPayment(true);
            }
            yield return wfs;
        }
        _pumping = null;
    }

    /// <summary>Takes fuel off the truck and damages it by a tenth each; nothing in the game calls it.</summary>
    public void Dec()
    {
        TruckController? truck = ServiceWindow.Truck("draining the tank");
        if (truck == null) return;
        truck.fuel -= 0.1f;
        truck.health -= 0.1f;
        UIHandler? gauges = Gauges("the gauges after draining the tank");
        if (gauges == null) return;
        gauges.SetFuelUI();
        gauges.SetTruckHealthUI();
    }

    private UIHandler? Gauges(string step) => handler != null ? handler : handler = UIHandler.Find(step);

    private void StopPumpSound()
    {
        if (_audio == null) return;
        _audio.Stop();
        _audio.PlayOneShot(fillStop);
    }

    private void ShowPayText()
        => ServiceWindow.SetText(transform, "Wrap/Pay/Text", Localization.Get("Pay") + " " + DrovTools.MoneyStr(totalToPay));

    private void OfferPayment(bool offered)
    {
        ServiceWindow.SetInteractable(transform, "Wrap/Pay", offered);
        ServiceWindow.SetInteractable(transform, "Wrap/Ad", offered);
    }
}
