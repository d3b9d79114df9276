/*
 * Switches between selling tickets and starting a wash, depending on the ticket count kept in
 * Prefs. SetUI runs whenever the window is enabled and again after Pay, so the entries follow the
 * stored count. StartClean and Close both end by destroying the window.
 */
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Jobs;

/// <summary>The wash window: sells five tickets for 500 (or a video) and starts a wash for one.</summary>
public sealed class WashUI : Behaviour
{
    public const float TicketsPrice = 500f;
    public const int TicketsBought = 5;

    public CleanTruck? currentWashTransform;
    public CleanPark? currentWashPark;

    protected override void OnEnable() => SetUI();

    public void SetUI()
    {
        int tickets = Prefs.WashTickets;
        bool none = tickets == 0;
        ServiceWindow.SetActive(transform, "Wrap/Pay", none);
        ServiceWindow.SetActive(transform, "Wrap/Ad", none);
        ServiceWindow.SetActive(transform, "Wrap/StartClean", !none);
        ServiceWindow.SetText(transform, "Wrap/Text", none
            ? Localization.Get("TicketsRunOut", DrovTools.MoneyStr(TicketsPrice))
            : Localization.Get("XTicketsRemaining", tickets));
    }

    public void ShowAd()
    {
        // Pay runs only through the callback, so asking for the video does not itself add tickets.
        ServiceWindow.AskVideo(Enums.VideoAdType.Washer, this, () => Pay(true));
    }

    public void Pay(bool payWithAd)
    {
        if (!payWithAd) ServiceWindow.Charge(TicketsPrice);
        // Sets the count instead of adding to it, which fits because SetUI offers payment only at
        // zero tickets.
        Prefs.WashTickets = TicketsBought;
        SetUI();
    }

    /// <summary>
    /// Needs a ticket in stock; SetUI shows the start entry only when the count is not zero.
    /// </summary>
    public void StartClean()
    {
        Prefs.WashTickets -= 1;
        if (currentWashTransform != null) currentWashTransform.StartClean();
        else Absent.Skip("The wash station", "starting the wash");
        Destroy(gameObject);
    }

    /// <summary>Closes without washing: the truck stays in the bay but must drive out and in again.</summary>
    public void Close()
    {
        if (currentWashPark != null) currentWashPark.ResetBay(showMarkers: true);
        Destroy(gameObject);
    }
}
