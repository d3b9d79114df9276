using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>A city's square on the map: its centre and the gates where its streets meet the highways.</summary>
public sealed class CityLayout
{
    /// <summary>Gate directions: north, east, south, west.</summary>
    public static readonly Vector3[] GateDirections = { Vector3.forward, Vector3.right, Vector3.back, Vector3.left };
    public static readonly string[] GateNames = { "North", "East", "South", "West" };

    public readonly string name;
    /// <summary>Map km position, for the route map.</summary>
    public readonly Vector2 mapPosition;
    public readonly Vector3 centre;
    public readonly float size;
    /// <summary>Per gate direction, the highway that leaves there; null where the street ends.</summary>
    public readonly HighwayLayout?[] gates = new HighwayLayout?[4];

    public CityLayout(string name, Vector2 mapPosition, Vector3 centre, float size)
    {
        this.name = name;
        this.mapPosition = mapPosition;
        this.centre = centre;
        this.size = size;
    }

    public float halfSize => size * 0.5f;

    /// <summary>The world point where the street of a gate direction meets the city's edge.</summary>
    public Vector3 GatePoint(int gate) => centre + GateDirections[gate] * halfSize;

    /// <summary>The gate directions that have a street, in N, E, S, W order.</summary>
    public IEnumerable<int> arms
    {
        get
        {
            for (int g = 0; g < 4; g++)
                if (gates[g] is not null) yield return g;
        }
    }

    public int GateOf(HighwayLayout highway) => Array.IndexOf(gates, highway);
}
