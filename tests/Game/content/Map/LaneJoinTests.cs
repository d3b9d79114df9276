/*
 * Builds short lanes of two control points under one TrafficLines parent, runs LaneBuilder.Connect
 * on that parent, and reads which connection the first and last points ended up with. Lanes must
 * exist before Connect is called, since it works on what it finds below the parent at that moment.
 * Calling it again after adding lanes stands for a later tile: connections made earlier stay and
 * loose ends get another chance.
 */
using Haulier.Game.Content.Map;
using Haulier.Platform.Splines;

namespace Haulier.Tests.Game.Content.Map;

/// <summary>Joining lane ends into junctions as the streaming does when a tile's lanes arrive.</summary>
public sealed class LaneJoinTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the engine is started before the next field
    /// creates its GameObject. Keep the two in this order.
    /// </summary>
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly Transform _lanes = new GameObject("TrafficLines").transform;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A ends at the origin, so x and z are the gap itself. 3 and 0 give 9 and join; 1 and 3 give
    /// exactly 10 and do not, as the limit is strict; 3.1 and 0.5 give 9.86 and join.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(1f, 3f, false)]
    [InlineData(3.1f, 0.5f, true)]
    public void Ends_join_only_when_their_squared_distance_is_below_ten(float x, float z, bool joined)
    {
        Spline a = Lane("A", new Vector3(-100f, 0f, 0f), Vector3.zero);
        Spline b = Lane("B", new Vector3(x, 0f, z), new Vector3(x, 0f, 100f));

        LaneBuilder.Connect(_lanes);

        SplineConnection? connection = a.lastVisibleControlPoint!.connection;
        // The null check is needed because two unconnected ends both hold null and would otherwise
        // count as joined.
        Assert.Equal(joined, connection is not null && connection == b.firstVisibleControlPoint!.connection);
        Assert.Null(a.firstVisibleControlPoint!.connection);
    }

    /// <summary>
    /// Neighbouring ends are 2.5 apart, squared 6.25, and join. A and C are 5 apart, squared 25,
    /// and can only meet through B.
    /// </summary>
    [Fact]
    public void A_chain_of_near_ends_becomes_one_junction_though_its_outer_ends_lie_apart()
    {
        Spline a = Lane("A", new Vector3(-100f, 0f, 0f), Vector3.zero);
        Spline b = Lane("B", new Vector3(2.5f, 0f, 0f), new Vector3(2.5f, 0f, 100f));
        Spline c = Lane("C", new Vector3(5f, 0f, 0f), new Vector3(105f, 0f, 0f));

        var groups = LaneBuilder.Connect(_lanes);

        // A's group {A, B} makes the junction, B is skipped, and C's group {C, B} joins C to B's junction.
        Assert.Equal(new[] { 1, 2 }, groups.Select(g => g.id));
        Assert.Equal(new[] { a.lastVisibleControlPoint, b.firstVisibleControlPoint }, groups[0].segments);
        Assert.Equal(new[] { c.firstVisibleControlPoint, b.firstVisibleControlPoint }, groups[1].segments);
        SplineConnection junction = a.lastVisibleControlPoint!.connection!;
        Assert.Equal(3, junction.count);
        Assert.Same(junction, c.firstVisibleControlPoint!.connection);
    }

    [Fact]
    public void A_new_tile_s_ends_join_the_junction_already_there_or_make_one_with_a_loose_end()
    {
        Spline a = Lane("A", new Vector3(-100f, 0f, 0f), Vector3.zero);
        Spline b = Lane("B", new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 100f));
        Spline loose = Lane("Loose", new Vector3(300f, 0f, 0f), new Vector3(400f, 0f, 0f));
        // The first pass joins A and B only; the Loose lane is about 300 away from them and stays
        // unconnected.
        LaneBuilder.Connect(_lanes);
        SplineConnection junction = a.lastVisibleControlPoint!.connection!;

        Spline late = Lane("Late", new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -100f));
        Spline meeting = Lane("Meeting", new Vector3(401f, 0f, 0f), new Vector3(500f, 0f, 0f));
        LaneBuilder.Connect(_lanes);

        // Late starts at a squared distance of 1 from A's end, so it is added to the same
        // connection object. A new one in its place would cut off lanes that already hold the old.
        Assert.Same(junction, late.firstVisibleControlPoint!.connection);
        Assert.Equal(3, junction.count);
        Assert.Same(junction, b.firstVisibleControlPoint!.connection);
        SplineConnection fresh = loose.lastVisibleControlPoint!.connection!;
        Assert.NotSame(junction, fresh);
        // Meeting starts 1 away from where Loose ends. Neither had a junction, so they get one of
        // their own with just these two points.
        Assert.Equal(new[] { loose.lastVisibleControlPoint!, meeting.firstVisibleControlPoint! }, fresh.controlPoints);
    }

    [Fact]
    public void Lanes_of_switched_off_objects_take_no_part()
    {
        Spline a = Lane("A", new Vector3(-100f, 0f, 0f), Vector3.zero);
        Spline hidden = Lane("Hidden", new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 100f));
        // The hidden lane starts only 1 from A's end and would join it if it were active.
        hidden.gameObject.SetActive(false);

        Assert.Empty(LaneBuilder.Connect(_lanes));
        Assert.Null(a.lastVisibleControlPoint!.connection);
    }

    private Spline Lane(string name, Vector3 from, Vector3 to)
    {
        var lane = new GameObject(name);
        lane.transform.SetParent(_lanes, false);
        foreach (Vector3 at in new[] { from, to })
        {
            // The number is the child count before the point is attached, giving CP0000 and then
            // CP0001.
            var point = new GameObject("CP" + lane.transform.childCount.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            point.transform.SetParent(lane.transform, false);
            point.transform.position = at;
        }
        // The Spline is added last, when both points are already children in their final places,
        // with from as the first point and to as the last.
        return lane.AddComponent<Spline>();
    }
}
