using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Company;

public sealed class TruckManagerTests : IDisposable
{
    private readonly CompanyPages _company = new();

    public void Dispose() => _company.Dispose();

    [Fact]
    public void The_driven_truck_stands_first_and_is_selected_each_time_the_page_shows()
    {
        _company.Seeded();
        Prefs.CurrentTruck = 4;
        TruckManager page = _company.Open<TruckManager>("Trucks");

        Assert.Equal(["Truck4", "Truck1", "Truck2", "Truck3", "Truck5"], _company.Children("Trucks/List/Trucks"));
        Assert.Equal(4, page.selectedTruck);
        Assert.True(_company.Shown("Trucks/List/Trucks/Truck4/Selected"));
        Assert.False(_company.Shown("Trucks/List/Trucks/Truck1/Selected"));
    }
}
