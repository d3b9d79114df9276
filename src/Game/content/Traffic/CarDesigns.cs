/*
 * Holds the measurements and driving figures of the traffic vehicles, with bodies described as the
 * station lists that CarShape.Loft turns into a mesh. Each method builds a new CarDesign and reads
 * its paints from TrafficPalette at that moment. Stations must run from rear to front, because
 * Loft closes the first with a backward face and the last with a forward one. Their widths are
 * measured from the middle line, while a design's width is the full one: 0.87 in a station makes
 * 1.74. No glass is listed as such; it follows from the roof and belt heights and the glass flag.
 */
namespace Haulier.Game.Content.Traffic;

/// <summary>The seven kinds of traffic: four cars and vans that take any lane, a box lorry, a bus and an articulated lorry.</summary>
internal static class CarDesigns
{
    /// <summary>
    /// The roof falls from 1.48 to 0.94 between z -0.15 and 0.60, which makes that slope the
    /// windscreen. At 0.60 the roof stands only 0.04 above the belt, under the 0.05 a side window
    /// needs, so the flanks beside the windscreen stay metal. Raising that roof slightly would
    /// glaze them.
    /// </summary>
    public static CarDesign Hatchback() => new()
    {
        name = "Hatchback",
        sections = new[]
        {
            new Station[]
            {
                new(-1.95f, 0.34f, 0.83f, 0.80f, 0.68f, 1.22f),
                new(-1.72f, 0.28f, 0.87f, 0.86f, 0.68f, 1.44f),
                new(-0.15f, 0.28f, 0.87f, 0.88f, 0.70f, 1.48f),
                new(0.60f, 0.28f, 0.87f, 0.90f, 0.82f, 0.94f),
                new(1.70f, 0.30f, 0.86f, 0.80f, 0.80f, 0.84f),
                new(1.95f, 0.38f, 0.80f, 0.64f, 0.74f, 0.68f),
            },
        },
        length = 3.9f, width = 1.74f, height = 1.48f, wheelRadius = 0.31f, axles = new[] { -1.25f, 1.2f }, track = 0.74f,
        lamps = new LampPlan(0.62f, 0.74f, 1.93f, -1.95f, 0.26f, 0.12f),
        maxSpeed = 24f, mass = 1100f, pull = 0.6f, enginePitch = 1.3f, paints = TrafficPalette.carPaints,
    };

    /// <summary>
    /// The boot comes from the low roof at the first two stations. The climb from 0.94 to 1.40
    /// after them exceeds 0.15 and becomes the rear window, while the 0.04 rise along the cabin
    /// stays a metal roof.
    /// </summary>
    public static CarDesign Saloon() => new()
    {
        name = "Saloon",
        sections = new[]
        {
            new Station[]
            {
                new(-2.35f, 0.36f, 0.86f, 0.80f, 0.84f, 0.84f),
                new(-1.90f, 0.30f, 0.91f, 0.88f, 0.88f, 0.94f),
                new(-1.15f, 0.28f, 0.91f, 0.90f, 0.74f, 1.40f),
                new(0.35f, 0.28f, 0.91f, 0.90f, 0.74f, 1.44f),
                new(1.10f, 0.28f, 0.91f, 0.92f, 0.86f, 0.96f),
                new(2.05f, 0.30f, 0.90f, 0.80f, 0.84f, 0.84f),
                new(2.35f, 0.38f, 0.84f, 0.64f, 0.78f, 0.68f),
            },
        },
        length = 4.7f, width = 1.82f, height = 1.44f, wheelRadius = 0.33f, axles = new[] { -1.45f, 1.45f }, track = 0.78f,
        lamps = new LampPlan(0.66f, 0.74f, 2.33f, -2.35f, 0.30f, 0.12f),
        maxSpeed = 27f, mass = 1450f, pull = 0.55f, enginePitch = 1.15f, paints = TrafficPalette.carPaints,
    };

    /// <summary>
    /// The roof stays high right back to the tail, so side windows run from z -2.37 to 0.35, split
    /// into two panes by the station at -2.18.
    /// </summary>
    public static CarDesign Estate() => new()
    {
        name = "Estate",
        sections = new[]
        {
            new Station[]
            {
                new(-2.37f, 0.34f, 0.86f, 0.84f, 0.74f, 1.36f),
                new(-2.18f, 0.30f, 0.91f, 0.88f, 0.74f, 1.46f),
                new(0.35f, 0.28f, 0.91f, 0.90f, 0.74f, 1.48f),
                new(1.10f, 0.28f, 0.91f, 0.92f, 0.86f, 0.96f),
                new(2.05f, 0.30f, 0.90f, 0.80f, 0.84f, 0.84f),
                new(2.37f, 0.38f, 0.84f, 0.64f, 0.78f, 0.68f),
            },
        },
        length = 4.75f, width = 1.82f, height = 1.48f, wheelRadius = 0.33f, axles = new[] { -1.45f, 1.45f }, track = 0.78f,
        lamps = new LampPlan(0.66f, 0.76f, 2.35f, -2.37f, 0.28f, 0.14f),
        maxSpeed = 26f, mass = 1550f, pull = 0.5f, enginePitch = 1.1f, paints = TrafficPalette.carPaints,
    };

    /// <summary>
    /// A window needs glass at both of its stations. The two rear ones switch it off, so the load
    /// space is blind up to 0.55, and so is the 0.07 strip to 0.62, where the cab windows begin.
    /// </summary>
    public static CarDesign Van() => new()
    {
        name = "Van",
        sections = new[]
        {
            new Station[]
            {
                new(-2.60f, 0.40f, 0.98f, 1.00f, 0.94f, 2.18f, false),
                new(0.55f, 0.36f, 1.00f, 1.05f, 0.94f, 2.25f, false),
                new(0.62f, 0.36f, 1.00f, 1.05f, 0.94f, 2.25f),
                new(1.30f, 0.36f, 1.00f, 1.05f, 0.94f, 2.22f),
                new(1.95f, 0.36f, 1.00f, 1.05f, 0.96f, 1.24f),
                new(2.45f, 0.38f, 0.98f, 0.95f, 0.92f, 1.02f),
                new(2.60f, 0.44f, 0.94f, 0.78f, 0.88f, 0.84f),
            },
        },
        length = 5.2f, width = 2.0f, height = 2.25f, wheelRadius = 0.35f, axles = new[] { -1.75f, 1.75f }, track = 0.86f,
        lamps = new LampPlan(0.74f, 0.92f, 2.56f, -2.60f, 0.26f, 0.16f),
        maxSpeed = 23f, mass = 2300f, pull = 0.4f, enginePitch = 0.95f, paints = TrafficPalette.workPaints,
    };

    /// <summary>
    /// Cab and box are separate sections because a loft joins every pair of neighbouring stations;
    /// in one list it would bridge the 0.15 gap between z 2.15 and 2.30.
    /// </summary>
    public static CarDesign BoxLorry() => new()
    {
        name = "BoxLorry",
        sections = new[]
        {
            new Station[]
            {
                new(2.30f, 0.60f, 1.20f, 1.55f, 1.10f, 2.95f, false),
                new(2.36f, 0.60f, 1.20f, 1.55f, 1.10f, 2.95f),
                new(3.70f, 0.60f, 1.22f, 1.60f, 1.10f, 3.00f),
                new(4.15f, 0.60f, 1.20f, 1.50f, 1.14f, 1.62f),
                new(4.25f, 0.55f, 1.18f, 1.10f, 1.12f, 1.20f, false),
            },
            new Station[]
            {
                new(-4.25f, 1.00f, 1.25f, 3.45f, 1.25f, 3.55f, false),
                new(2.15f, 1.00f, 1.25f, 3.45f, 1.25f, 3.55f, false),
            },
        },
        length = 8.5f, width = 2.5f, height = 3.55f, wheelRadius = 0.48f, axles = new[] { -2.6f, 3.1f }, track = 0.98f,
        lamps = new LampPlan(1.0f, 0.95f, 4.24f, -4.26f, 0.30f, 0.16f),
        maxSpeed = 21f, mass = 9000f, pull = 0.25f, isCar = false, allowOverTake = false, enginePitch = 0.65f, paints = TrafficPalette.workPaints,
    };

    public static CarDesign Bus()
    {
        // With glass off here, the short slope up to the next station stays metal and the bus gets
        // no rear window.
        var body = new List<Station> { new(-6.0f, 0.45f, 1.25f, 1.20f, 1.20f, 3.05f, false) };
        // 11.4 metres at 1.9 a bay gives six bays, with pillars at -3.9, -2.0, -0.1, 1.8 and 3.7,
        // each 0.12 wide. The result is 17 stations, already in rear to front order.
        body.AddRange(CarDesign.Bays(new Station(-5.8f, 0.40f, 1.27f, 1.20f, 1.22f, 3.15f), 5.6f, 1.9f));
        // The roof drops from 3.15 to 1.25 over the last 0.4, which turns the front into the
        // windscreen.
        body.Add(new Station(6.0f, 0.45f, 1.26f, 1.15f, 1.20f, 1.25f));
        return new CarDesign
        {
            name = "Bus",
            sections = new[] { body.ToArray() },
            length = 12f, width = 2.55f, height = 3.15f, wheelRadius = 0.5f, axles = new[] { -3.2f, 3.6f }, track = 1.0f,
            lamps = new LampPlan(1.0f, 0.85f, 5.99f, -6.01f, 0.32f, 0.18f),
            maxSpeed = 19f, mass = 12000f, pull = 0.22f, isCar = false, allowOverTake = false, enginePitch = 0.7f, paints = TrafficPalette.busPaints,
        };
    }

    /// <summary>
    /// The section covers only the cab, from z 1.20 to 3.10, though the length of 6.2 reaches back
    /// to -3.1. The gap length of 19 centred 6.5 behind the body spans from 3.0 ahead of its middle
    /// to 16.0 behind; change these two together to keep the front end in place.
    /// </summary>
    public static CarDesign Articulated() => new()
    {
        name = "Articulated",
        sections = new[]
        {
            new Station[]
            {
                new(1.20f, 0.60f, 1.22f, 1.60f, 1.12f, 3.55f, false),
                new(1.26f, 0.60f, 1.22f, 1.60f, 1.12f, 3.55f),
                new(2.70f, 0.60f, 1.25f, 1.65f, 1.12f, 3.60f),
                new(3.05f, 0.62f, 1.24f, 1.55f, 1.14f, 1.70f),
                new(3.10f, 0.55f, 1.20f, 1.00f, 1.12f, 1.30f, false),
            },
        },
        length = 6.2f, width = 2.5f, height = 3.6f, wheelRadius = 0.52f, axles = new[] { -1.6f, 2.3f }, track = 1.0f,
        lamps = new LampPlan(1.0f, 0.95f, 3.09f, -3.1f, 0.30f, 0.16f),
        maxSpeed = 21f, mass = 8000f, pull = 0.22f, isCar = false, allowOverTake = false, hasTrailer = true, enginePitch = 0.6f,
        bodyAhead = 5.5f, gapLength = 19f, gapBack = 6.5f, paints = TrafficPalette.workPaints,
    };

    /// <summary>
    /// Each read builds a new array of new designs, so a change made to one is not seen by the next
    /// read.
    /// </summary>
    public static CarDesign[] All => new[] { Hatchback(), Saloon(), Estate(), Van(), BoxLorry(), Bus(), Articulated() };
}
