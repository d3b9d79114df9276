using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The one description of the road map ("Map/Network"): cities at map positions in km and the highways
/// between them. Everything the world shows or counts about roads is generated from it.
/// </summary>
public sealed class RoadNetwork
{
    public const string ResourcePath = "Map/Network";

    /// <summary>World metres per map km; the map is drawn compressed so a job is a drive, not a day.</summary>
    public float MetresPerKm = 30f;
    /// <summary>Edge of a square highway tile, in world metres.</summary>
    public float TileSize = 2000f;
    /// <summary>Edge of a city's square, in world metres.</summary>
    public float CitySize = 600f;
    public City[] Cities = [];
    public Highway[] Highways = [];

    public sealed class City
    {
        public string Name = "";
        /// <summary>Map km east.</summary>
        public float X;
        /// <summary>Map km north.</summary>
        public float Y;
    }

    public sealed class Highway
    {
        public string From = "";
        public string To = "";
        /// <summary>Lanes in each direction.</summary>
        public int Lanes = 2;
        /// <summary>Map km points the road bends through, from <see cref="From"/> to <see cref="To"/>.</summary>
        public float[][] Via = [];
    }

    /// <summary>The shipped network; an unreadable one is logged and gives an empty map.</summary>
    public static RoadNetwork Load()
    {
        var text = Resources.Load<TextAsset>(ResourcePath);
        if (text is null)
        {
            Debug.LogError($"Road network \"{ResourcePath}\" is missing; the map stays empty.");
            return new RoadNetwork();
        }
        return Parse(text.text, $"Road network \"{ResourcePath}\"");
    }

    /// <summary>Reads a network, dropping highways that name unknown cities or join a city to itself.</summary>
    public static RoadNetwork Parse(string text, string source)
    {
        RoadNetwork network = SavedJson.Read<RoadNetwork>(text, source) ?? new RoadNetwork();
        var names = new HashSet<string>(network.Cities.Select(c => c.Name));
        var kept = new List<Highway>();
        foreach (Highway h in network.Highways)
        {
            if (names.Contains(h.From) && names.Contains(h.To) && h.From != h.To) kept.Add(h);
            else Debug.LogWarning($"{source}: highway {h.From}-{h.To} names an unknown city and is left out.");
        }
        network.Highways = kept.ToArray();
        if (network.TileSize < 100f) network.TileSize = 2000f;
        if (network.CitySize < 200f) network.CitySize = 600f;
        if (network.MetresPerKm <= 0f) network.MetresPerKm = 30f;
        return network;
    }
}
