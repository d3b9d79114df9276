using System.Collections;
using Haulier.Game.Content.Map;
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class LoadMap
{
    /// <summary>
    /// The far truck-following volume reaches the tile's volume well before the truck does: the templates are
    /// made then, one a frame, so the frame the truck arrives only places them.
    /// </summary>
    private void WarmUp()
    {
        _inReach = true;
        HoldTemplates();
        if (_warmUp != null) StopCoroutine(_warmUp);
        _warmUp = StartCoroutine(MakeTemplates());
    }

    private IEnumerator MakeTemplates()
    {
        yield return Resources.LoadAsync<GameObject>(TilePath);
        yield return Resources.LoadAsync<GameObject>(MapContent.TrafficLines + loadName);
        if (isCity) yield return Resources.LoadAsync<GameObject>(MapContent.Vegetation + loadName);
        _warmUp = null;
    }

    private string TilePath => (isCity ? MapContent.CityTiles : MapContent.HighwayTiles) + loadName;

    /// <summary>Keeps the tile's templates made while the tile is loaded or in reach; unloading drops them after.</summary>
    private void HoldTemplates()
    {
        Hold(TilePath);
        Hold(MapContent.TrafficLines + loadName);
        if (isCity) Hold(MapContent.Vegetation + loadName);
    }

    private void Hold(string path)
    {
        if (_held.Contains(path)) return;
        _held.Add(path);
        Resources.Hold(path, true);
    }

    private void ReleaseTemplates()
    {
        foreach (string path in _held) Resources.Hold(path, false);
        _held.Clear();
    }
}
