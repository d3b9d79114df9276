using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>A paved yard beside a city street; positions are relative to the city centre.</summary>
public readonly record struct CityLot(string name, Vector3 centre, Vector3 along, Vector3 towardStreet, float length, float depth)
{
    /// <summary>Rotation of a vehicle parked along the street, nose toward the gate.</summary>
    public Quaternion alongRotation => Quaternion.LookRotation(along, Vector3.up);

    /// <summary>Rotation of a vehicle parked nose to the street.</summary>
    public Quaternion facingStreet => Quaternion.LookRotation(towardStreet, Vector3.up);
}

/// <summary>
/// Where things stand in a city: the yards along its streets for the garage, parking, trailer pick-up,
/// delivery bays and services. Cities differ only in which gates have streets, so every city has all yards.
/// </summary>
public sealed class CityPlan
{
    public const int TrailerAreas = 3;
    public const int DeliverAreas = 2;
    public const int DeliverPointsPerArea = 2;

    public readonly CityLayout city;
    public readonly List<int> arms;
    public readonly CityLot garage, parking, fuel, repair, sleep, wash;
    public readonly CityLot[] trailerAreas = new CityLot[TrailerAreas];
    public readonly CityLot[] deliverAreas = new CityLot[DeliverAreas];

    public CityPlan(CityLayout city)
    {
        this.city = city;
        arms = city.arms.ToList();
        // A city always has at least one street; without any the yards line a street to the north that leads nowhere.
        if (arms.Count == 0) arms.Add(0);
        garage = Lot("Garage", 0, 70f, 1f, 44f, 34f);
        parking = Lot("Parking", 0, 150f, 1f, 40f, 26f);
        deliverAreas[0] = Lot("Deliver1", 0, 90f, -1f, 44f, 40f);
        deliverAreas[1] = Lot("Deliver2", 0, 200f, -1f, 44f, 40f);
        for (int i = 0; i < TrailerAreas; i++) trailerAreas[i] = Lot("Trailers" + (i + 1), 1, 70f + i * 75f, -1f, 50f, 26f);
        fuel = Lot("Fuel", 1, 90f, 1f, 40f, 26f);
        repair = Lot("Repair", 1, 165f, 1f, 36f, 26f);
        sleep = Lot("Sleep", 1, 240f, 1f, 36f, 26f);
        wash = Lot("Wash", 0, 228f, 1f, 44f, 26f);
        lots = new[] { garage, parking, fuel, repair, sleep, wash }.Concat(trailerAreas).Concat(deliverAreas).ToArray();
    }

    /// <summary>Every yard of the city.</summary>
    public readonly CityLot[] lots;

    /// <summary>Direction of an arm's street, from the centre out.</summary>
    public Vector3 ArmDirection(int arm) => CityLayout.GateDirections[arms[arm % arms.Count]];

    private CityLot Lot(string name, int arm, float distance, float side, float length, float depth)
    {
        Vector3 dir = ArmDirection(arm);
        Vector3 right = Vector3.Cross(Vector3.up, dir);
        Vector3 centre = dir * distance + right * (side * (RoadProfile.StreetHalfWidth + RoadProfile.Pavement + depth * 0.5f));
        return new CityLot(name, centre, dir, -right * side, length, depth);
    }
}
