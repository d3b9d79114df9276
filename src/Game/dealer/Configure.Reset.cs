/*
 * Handles the end of a customisation, whether it is dropped or kept. AskReset puts a question
 * before a change of brand or model and navigates only on yes. ResetCustomize returns the details
 * panel to the base price and can first rebuild the base truck through ResetToBase.
 * ConfirmCustomize sends an owned truck to the purchase question; for a new one it shows the added
 * price, or resets when there is none, and returns to the brand view.
 */
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Dealer;

/// <summary>The question before a pending customisation is dropped, the two resets, and the confirm back to the dealer view.</summary>
public sealed partial class Configure
{
    /// <summary>
    /// The two flags are held by the yes button's listener: isBrandChange picks brands or models,
    /// isNext the direction.
    /// </summary>
    public void AskReset(bool isBrandChange, bool isNext)
    {
        Show(AskCancel, true);
        Transform? yes = Part(AskCancelYes);
        Button? button = yes == null ? null : yes.GetComponent<Button>();
        if (button == null) return;
        // Removes the listener of an earlier question, which would otherwise navigate a second
        // time in its own direction.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            // The pending price is dropped before navigating, so the move starts without it.
            additionalPrice = 0f;
            if (isBrandChange) NavigateBrand(isNext);
            else NavigateModel(isNext);
            Show(AskCancel, false);
        });
    }

    /// <summary>
    /// True also rebuilds the truck in its base form; false resets the chosen fields and the panel
    /// but leaves the scene's truck alone.
    /// </summary>
    public void ResetCustomize(bool changeChassis)
    {
        if (changeChassis) ResetToBase();
        // Cabin, engine and gearbox go back together, and only when the truck lists both an engine
        // and a gearbox.
        if (truckData.Engine.Length > 0 && truckData.GearBox.Length > 0)
        {
            selectedCabin = truckData.Cabin.Length > 0 ? truckData.Cabin[0] : null;
            selectedEngine = truckData.Engine[0];
            selectedGearBox = truckData.GearBox[0];
        }
        Place(DetailsBlock, DetailsPlace);
        Show(DetailsAdditional, false);
        Show(Customize, true);
        Show(CancelCustomize, false);
        // The total is copied from the price label as text, so that label must already show the
        // base model's price.
        SetText(DetailsTotal, TextOf(DetailsPrice));
    }

    public void ConfirmCustomize()
    {
        // An owned truck has no dealer view to return to with a pending price; its changes go
        // straight to the question of payment.
        if (editTruck)
        {
            AskPurchaseSure(true);
            return;
        }
        if (additionalPrice > 0f)
        {
            Kelm.Truck? brand = Array.Find(trucks.Truck, t => t.Brand == selectedBrand);
            Kelm.Model? model = brand == null ? null : Array.Find(brand.Models, m => m.Name == selectedModel && m.Year == selectedYear);
            // The sum starts from the model's list price each time, so confirming twice does not
            // add the extras twice. A base of 90,000 with 4,500 added gives 94,500.
            totalPrice = (model == null ? 0f : model.Price) + additionalPrice;
            SetText(DetailsAdditional + "/Val", DrovTools.MoneyStr(additionalPrice));
            Show(DetailsAdditional, true);
            SetText(DetailsTotal, DrovTools.MoneyStr(totalPrice));
            Place(DetailsBlock, PendingDetailsPlace);
            Show(Customize, false);
            Show(CancelCustomize, true);
        }
        // Nothing was added on top of the base model, so there is nothing pending.
        else ResetCustomize(false);
        if (selectedChassis != null) SetText(DetailsChassis, ChassisLabel(selectedChassis));
        CopySummaryText(SummaryEngine, DetailsEngine);
        CopySummaryText(SummaryTorque, DetailsTorque);
        // The accessory markers belong to the customisation view and are hidden on the way out.
        SetShown(TruckPart(MarkersName), false);
        ShowHideBrandSelect(true);
    }

    /// <summary>
    /// The choices are cleared before SelectModel and SelectChassis, so what those read from the
    /// fields is already the base.
    /// </summary>
    private void ResetToBase()
    {
        selectedAccessories = "";
        selectedSkin = "";
        selectedCabin = truckData.Cabin.Length > 0 ? truckData.Cabin[0] : null;
        if (truckData.Engine.Length > 0) selectedEngine = truckData.Engine[0];
        if (truckData.GearBox.Length > 0) selectedGearBox = truckData.GearBox[0];
        SelectModel(selectedBrand, selectedModel, selectedYear);
        ResetColor();
        SelectChassis(BaseChassis);
        UpdateSummary();
        SetText(DetailsChassis, BaseChassis);
        if (selectedEngine != null)
        {
            SetText(DetailsEngine, EngineText(selectedEngine));
            SetText(DetailsTorque, selectedEngine.Torque.ToString(Numbers) + " Nm");
            // An empty previous name is passed, as in SelectEngine when nothing was chosen before;
            // the buttons below follow the same form.
            SetSelectedButton("Engine", HpName(selectedEngine), "");
        }
        if (selectedChassis != null) SetSelectedButton("Chassis", selectedChassis.Name, "");
        if (selectedCabin != null) SetSelectedButton("Cabin", selectedCabin.Name, "");
        if (selectedGearBox != null) SetSelectedButton("Gearbox", selectedGearBox.Name, "");
    }

    private void CopySummaryText(string from, string to)
    {
        // Without this test a missing summary label would read as "" and blank the detail it
        // should fill.
        if (Part(from) == null)
        {
            Absent.Skip("\"" + from + "\"", "copying the summary into the details");
            return;
        }
        SetText(to, TextOf(from));
    }
}
