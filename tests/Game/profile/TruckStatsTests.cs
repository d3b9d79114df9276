/*
 * Pins down the ratings that DrovTools.GetTruckStats works out from a truck's figures: exact
 * values for one truck, the range in which length counts, and the ceiling of the heavy cargo
 * rating.
 */
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Profile;

public sealed class TruckStatsTests
{
    [Fact]
    public void The_default_truck_rates_as_a_light_nimble_tractor()
    {
        // Axles "2-1-1", 310 hp, differential 2.53, first gear 15.86, no retarder, no chassis length saved.
        Kelm.TruckStats stats = DrovTools.GetTruckStats(0f, 2, 1, 1, 310, 2.53f, 15.86f, false);
        Assert.Equal(0.951985f, stats.NormalCargo, 5);
        Assert.Equal(0.183155f, stats.HeavyCargo, 5);
        Assert.Equal(0.945556f, stats.Maneuverability, 5);
    }

    /// <summary>
    /// A length of 9 must rate like 8, and 6 like 6.5, so the length is held between 6.5 and 8.
    /// </summary>
    [Theory]
    [InlineData(9f, 8f)]
    [InlineData(6f, 6.5f)]
    public void Chassis_length_counts_only_within_its_range(float length, float sameAs)
        => Assert.Equal(DrovTools.GetTruckStats(sameAs, 3, 2, 2, 500, 3f, 12f, true).Maneuverability,
            DrovTools.GetTruckStats(length, 3, 2, 2, 500, 3f, 12f, true).Maneuverability);

    [Fact]
    public void A_retarder_and_steep_gearing_lift_heavy_cargo_up_to_its_caps()
    {
        Kelm.TruckStats plain = DrovTools.GetTruckStats(7f, 3, 2, 2, 700, 3f, 14f, false);
        Kelm.TruckStats retarder = DrovTools.GetTruckStats(7f, 3, 2, 2, 700, 3f, 14f, true);
        // Axles, power and gearing far past the caps bring heavy cargo to 0.6 + 0.2 + 0.2 = 1.
        Kelm.TruckStats extreme = DrovTools.GetTruckStats(7f, 10, 10, 2, 5000, 50f, 50f, true);

        Assert.True(retarder.HeavyCargo > plain.HeavyCargo);
        Assert.Equal(0.6f + 0.2f + 0.2f, extreme.HeavyCargo, 5);
    }
}
