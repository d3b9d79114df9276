using System.Collections;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Traffic;

/// <summary>
/// A group of movers on fixed lines (trams): each runs from its start point to its line's end, the group waits
/// until all have arrived, pauses and starts over. While road users stand in the group's crossing volume the
/// whole group slows to a standstill, and it speeds up again once the volume is empty.
/// </summary>
public sealed class MapFollowLine : Behaviour
{
    public List<LineItem> items = new();
    public int timeToStartAgain = 10;
    public float speed = 15f;
    public float orgSpeed = 15f;
    public int ended;
    public int triggerEntered;

    [NonSerialized] private readonly HashSet<SplineFollower> _handled = new();
    [NonSerialized] private WaitForSeconds? _restartWait;

    [Serializable]
    public sealed class LineItem
    {
        public SplineFollower? controller;
        public float startPosition;
    }

    protected override void Start()
    {
        orgSpeed = speed;
        _restartWait = new WaitForSeconds(timeToStartAgain);
        NewCycle();
    }

    /// <summary>Every member back at its start point, running at the cruising speed.</summary>
    public void NewCycle()
    {
        ended = 0;
        foreach (LineItem item in items)
        {
            SplineFollower? f = item.controller;
            if (f == null) continue;
            f.Teleport(item.startPosition);
            f.Play();
            if (_handled.Add(f)) f.endReached += OnEndReached;
            f.speed = orgSpeed;
        }
    }

    private void OnEndReached(SplineFollower follower)
    {
        ended++;
        if (ended != items.Count) return;
        foreach (LineItem item in items)
            if (item.controller != null) item.controller.Stop();
        StartCoroutine(RestartLater());
    }

    private IEnumerator RestartLater()
    {
        yield return _restartWait;
        NewCycle();
    }

    protected override void Update()
    {
        if (triggerEntered != 0)
        {
            speed = Mathf.Lerp(speed, 0f, Time.deltaTime * 5f);
            SetSpeed();
            return;
        }
        if (speed == orgSpeed) return;
        speed = Mathf.Lerp(speed, orgSpeed, Time.deltaTime);
        if (orgSpeed - speed < 0.1f) speed = orgSpeed;
        SetSpeed();
    }

    private void SetSpeed()
    {
        foreach (LineItem item in items)
            if (item.controller != null) item.controller.speed = speed;
    }
}
