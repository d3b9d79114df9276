using System.Collections;
using Haulier.Game.Content.Map;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.World;

public sealed partial class LoadMap
{
    /// <summary>Lane ends of one load that lie close enough to be one junction; the group's first end first.</summary>
    public sealed class Connection
    {
        public int id;
        public List<SplineControlPoint> segments = new();
    }

    /// <summary>Loads the tile's lanes in the background, places them and joins their ends to the lanes already there.</summary>
    private IEnumerator LoadLanes(string name, bool city, int load)
    {
        ResourceRequest request = Resources.LoadAsync<GameObject>(MapContent.TrafficLines + name);
        yield return request;
        // Lanes of a tile that was left (or left and entered again) meanwhile would stay for good.
        if (load != _loadCount || !isLoaded || map == null) yield break;
        Transform? lanes = map.Find("TrafficLines");
        Transform? group = city ? map.Find("TrafficLines/Cities") : lanes;
        if (request.asset is not GameObject template || template == null || lanes == null || group == null)
        {
            Debug.LogWarning($"Traffic lanes \"{MapContent.TrafficLines + name}\" have no template or no group under \"Map\"; the tile has no lanes.");
            yield break;
        }
        _lanes = Instantiate(template, group);
        _lanes.name = name;
        LaneBuilder.Connect(lanes);
    }
}
