using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>A run of a highway's centre-line points that lies in one tile; neighbouring pieces share their end point.</summary>
public readonly record struct HighwayPiece(HighwayLayout highway, int first, int last, int order)
{
    /// <summary>The name of its child under the tile's "Roads"; unique per tile.</summary>
    public string name => $"Road_{highway.name}_{order}";
}

/// <summary>One streamed map tile: a city square or a numbered square of the highway grid.</summary>
public sealed class TileLayout
{
    public readonly string name;
    public readonly bool isCity;
    /// <summary>World centre of the tile; the tile's template sits here.</summary>
    public readonly Vector3 centre;
    public readonly float size;
    public readonly CityLayout? city;
    public readonly List<HighwayPiece> pieces = new();
    /// <summary>For a highway square, the cities whose squares reach into it, so scenery keeps off them.</summary>
    public readonly List<CityLayout> cities = new();

    public TileLayout(string name, Vector3 centre, float size, CityLayout? city)
    {
        this.name = name;
        this.centre = centre;
        this.size = size;
        this.city = city;
        isCity = city is not null;
    }

    /// <summary>The ground the tile covers, for its load volume.</summary>
    public Bounds bounds => new(centre, new Vector3(size, 400f, size));
}
