using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Playthrough;

/// <summary>
/// A whole haulage day as a player meets it, from the first start on an empty data folder, through the real
/// scenes on the harness's clock, acting only by buttons, keys and the pad. A broken step names itself.
/// </summary>
public sealed class PlaythroughTests : IDisposable
{
    private readonly HaulageDay _day = new();

    public void Dispose() => _day.Dispose();

    [Fact]
    public void A_first_start_buys_a_truck_hauls_the_first_job_and_a_restart_finds_it_all_as_left()
    {
        _day.Step("first start: the loader leads to the menu", _day.FirstStart);
        _day.Step("play with no profile opens the creation panel", _day.PlayWithoutProfile);
        _day.Step("creating the profile in Munich leads to the dealer in purchase mode", _day.CreateProfile);
        _day.Step("buying the default truck for yourself loads the road", _day.BuyFirstTruck);
        _day.Step("the road starts at Munich's garage with the engine off", _day.StandsAtTheGarage);
        _day.Step("the graphics notice of the first drive closes", _day.CloseQualityNotice);
        _day.Step("the panel starts the engine", _day.StartEngine);
        _day.Step("the keys drive the truck to Munich's job board", _day.DriveToJobBoard);
        _day.Step("the board takes the first offer", _day.TakeFirstOffer);
        _day.Step("the job's trailer stands in the yard", _day.TrailerWaits);
        _day.Step("backing under the trailer couples it", _day.CoupleTrailer);
        _day.Step("the rig parks in the destination's delivery bay", _day.ParkAtDestination);
        _day.Step("the delivery summary pays the job and counts it", _day.DeliverySummary);
        _day.Step("pause, Exit leads to the menu with the new balance", _day.ExitToMenu);
        _day.Step("a restart finds everything as it was left", _day.Restart);
    }
}
