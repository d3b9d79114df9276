/*
 * Builds the map's materials on demand and keeps them by name, so reading a property again hands
 * back the same instance for as long as it stays alive. The properties are fixed recipes passed to
 * Get, which runs a texture painter only while it builds a material. The shader in a recipe is
 * just the starting one: MapPrograms.Apply later moves the road, ground, tree, decal, window and
 * lamp head materials to other programs, and the cached instances carry that change to whoever
 * reads the property next. The house walls and the lit windows laid over them take their window
 * shape from one shared test, so the two patterns line up.
 */
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>The flat colours of the generated map, one shared material each so tiles batch and the sky can swap them.</summary>
public static class MapPalette
{
    private const string Lit = "Haulier/Lit";
    private const string Unlit = "Haulier/Unlit";
    private const string Clear = "Haulier/Transparent";
    private const string UnlitClear = "Haulier/UnlitTransparent";
    /// <summary>
    /// Keyed by material name, so every recipe needs a name of its own; two sharing one would both
    /// get whichever material was built first.
    /// </summary>
    private static readonly Dictionary<string, Material> Materials = new();

    public static Material asphalt => Get("MapAsphalt", new Color(0.27f, 0.28f, 0.31f));
    public static Material marking => Get("MapMarking", new Color(0.94f, 0.93f, 0.86f));
    public static Material verge => Get("MapVerge", new Color(0.40f, 0.55f, 0.31f));
    public static Material meadow => Get("MapMeadow", new Color(0.47f, 0.62f, 0.35f));
    public static Material town => Get("MapTown", new Color(0.62f, 0.63f, 0.58f));
    public static Material lot => Get("MapLot", new Color(0.36f, 0.36f, 0.38f));
    public static Material garage => Get("MapGarage", new Color(0.20f, 0.45f, 0.62f));
    /// <summary>House paints; their walls show a window in every cell of <see cref="TileBuilder.WindowCell"/> metres.</summary>
    public static Material[] buildings => new[]
    {
        Get("MapBuildingCream", WorldPalette.Cream, Lit, Facade),
        Get("MapBuildingTerracotta", WorldPalette.Terracotta, Lit, Facade),
        Get("MapBuildingSlate", new Color(0.56f, 0.60f, 0.70f), Lit, Facade),
        Get("MapBuildingOchre", new Color(0.88f, 0.72f, 0.40f), Lit, Facade),
    };

    /// <summary>How many window cells the lit-window pattern spans each way.</summary>
    public const int LitWindowCells = 8;

    /// <summary>The meadow as it looks near the truck: speckled with flowers and darker tufts.</summary>
    public static Material meadowDetail => Get("MapMeadowDetail", Color.white, Lit, MeadowSpeckles, 60f);

    /// <summary>
    /// The white tint leaves the painted colours as they are. One repeat of the texture covers
    /// LitWindowCells cells each way, so a wall 4 cells wide needs texture coordinates from 0 to
    /// 0.5 to match the windows beneath.
    /// </summary>
    public static Material litWindows => Get("MapLitWindows", Color.white, UnlitClear, LitWindows);
    public static Material garageDoor => Get("MapGarageDoor", new Color(0.82f, 0.84f, 0.86f));
    public static Material doorway => Get("MapDoorway", new Color(0.10f, 0.11f, 0.13f));
    /// <summary>
    /// The alpha is the shadow's full strength. The decal program multiplies it by the sky's
    /// _UnlitDecalMultiplier and by the fog, so a multiplier of 0.5 in clear air leaves 0.16.
    /// </summary>
    public static Material shadowBlob => Get("MapShadowBlob", new Color(0.05f, 0.06f, 0.08f, 0.32f), Clear);
    public static Material roadSide => Get("MapRoadSide", new Color(0.16f, 0.20f, 0.13f, 0.35f), Clear);

    public static Material lampPost => Get("MapLampPost", new Color(0.23f, 0.25f, 0.28f));
    public static Material lampHead => Get("MapLampHead", new Color(0.95f, 0.90f, 0.74f), Unlit);
    public static Material lampBeam => Get("MapLampBeam", new Color(1f, 0.86f, 0.55f, 0.10f), UnlitClear);
    public static Material lampFlare => Get("MapLampFlare", new Color(1f, 0.92f, 0.70f, 0.85f), UnlitClear);
    public static Material lampPool => Get("MapLampPool", new Color(1f, 0.84f, 0.52f, 0.28f), UnlitClear);

    public static Material trunk => Get("MapTrunk", WorldPalette.Bark);
    public static Material conifer => Get("MapConifer", WorldPalette.Pine);
    public static Material broadleaf => Get("MapBroadleaf", new Color(0.33f, 0.52f, 0.27f));
    public static Material broadleafLight => Get("MapBroadleafLight", new Color(0.52f, 0.63f, 0.30f));
    public static Material rock => Get("MapRock", new Color(0.55f, 0.55f, 0.52f));
    /// <summary>What shadow-casting copies are drawn with; they never show, only their shadows do.</summary>
    public static Material shadowCaster => Get("MapShadowCaster", Color.black);

    public static Material turbine => Get("MapTurbine", new Color(0.90f, 0.91f, 0.92f));
    public static Material beacon => Get("MapBeacon", new Color(0.95f, 0.12f, 0.10f), Unlit);
    /// <summary>
    /// Each read makes a new array around the same cached materials, so recolouring an element
    /// changes the shared material while replacing an element changes only the caller's copy.
    /// </summary>
    public static Material[] cars => new[]
    {
        Get("MapCarRed", new Color(0.70f, 0.16f, 0.14f)),
        Get("MapCarTeal", WorldPalette.Teal),
        Get("MapCarSilver", new Color(0.72f, 0.74f, 0.77f)),
        Get("MapCarMustard", WorldPalette.Mustard),
    };

    public static Material signalHousing => Get("MapSignalHousing", new Color(0.14f, 0.15f, 0.17f));
    public static Material signalRed => Get("MapSignalRed", new Color(1f, 0.16f, 0.12f), Unlit);
    public static Material signalYellow => Get("MapSignalYellow", new Color(1f, 0.72f, 0.10f), Unlit);
    public static Material signalGreen => Get("MapSignalGreen", new Color(0.20f, 0.95f, 0.45f), Unlit);
    public static Material signPost => Get("MapSignPost", new Color(0.58f, 0.60f, 0.62f));
    /// <summary>
    /// SignShader.Ensure runs on every read, before Get looks in the cache, because arguments are
    /// evaluated first; the picture is asked for only when the material is built.
    /// </summary>
    public static Material signRound => Get("MapSignRound", Color.white, SignShader.Ensure(), SignPictures.Round);
    public static Material signDirection => Get("MapSignDirection", Color.white, SignShader.Ensure(), SignPictures.Direction);
    public static Material tramBody => Get("MapTramBody", new Color(0.86f, 0.30f, 0.20f));
    public static Material tramWindows => Get("MapTramWindows", new Color(0.20f, 0.24f, 0.30f));
    public static Material rails => Get("MapRails", new Color(0.45f, 0.46f, 0.48f));

    /// <summary>The map camera's view: towns and roads as flat shapes, the job's route as a ribbon over them.</summary>
    public static Material mapTown => Get("MapViewTown", new Color(0.20f, 0.27f, 0.35f), MapViewShader.Ensure(MapViewShader.Opaque));
    /// <summary>
    /// Ensure registers the program before returning its name, so the Shader.Find inside Get has
    /// something to find.
    /// </summary>
    public static Material mapRoad => Get("MapViewRoad", new Color(0.47f, 0.55f, 0.63f), MapViewShader.Ensure(MapViewShader.Opaque));
    public static Material mapRoute => Get("MapViewRoute", new Color(0.95f, 0.65f, 0.25f), MapViewShader.Ensure(MapViewShader.Opaque));

    /// <summary>
    /// Colour, shader, texture and tiling count only when the material is built; a later call with
    /// a known name ignores them.
    /// </summary>
    private static Material Get(string name, Color color, string shader = Lit, Func<Texture2D>? texture = null, float tiling = 1f)
    {
        // The second test rejects an entry whose material no longer counts as alive, and a new one
        // then takes its place. The replacement starts on the recipe's shader, not on one assigned
        // to the old instance since.
        if (Materials.TryGetValue(name, out Material? material) && material) return material;
        material = new Material(Shader.Find(shader)!) { name = name, color = color };
        if (texture is not null)
        {
            material.mainTexture = texture();
            material.mainTextureScale = new Vector2(tiling, tiling);
        }
        Materials[name] = material;
        return material;
    }

    // One window cell: the window in its middle, a little above the floor; the corner texel is wall, for the roofs.
    private const int CellPixels = 16;
    /// <summary>
    /// MapPrograms finds the glass by its red being below 0.5 when it builds the night glow mask,
    /// so this red must stay under that and the wall's above it.
    /// </summary>
    private static readonly Color Glass = new(0.22f, 0.27f, 0.34f);
    private static readonly Color WarmLight = new(1f, 0.83f, 0.50f);

    /// <summary>
    /// The window is 6 texels wide with 5 of wall on either side, and 8 high with 5 below and 3
    /// above. Texel (0, 0) must stay outside it, as AddHouse maps whole roofs to that corner.
    /// </summary>
    private static bool InWindow(int x, int y) => x is >= 5 and <= 10 && y is >= 5 and <= 12;

    private static Texture2D Facade()
    {
        // Point filtering keeps the window edges hard when 16 texels are stretched over a wall
        // cell.
        var texture = new Texture2D(CellPixels, CellPixels) { filterMode = FilterMode.Point };
        for (int y = 0; y < CellPixels; y++)
            for (int x = 0; x < CellPixels; x++) texture.SetPixel(x, y, InWindow(x, y) ? Glass : Color.white);
        texture.Apply();
        return texture;
    }

    /// <summary>Some windows of a stretch of cells lit, the rest clear, laid over the walls by night.</summary>
    private static Texture2D LitWindows()
    {
        int side = CellPixels * LitWindowCells;
        var texture = new Texture2D(side, side) { filterMode = FilterMode.Point };
        // The fixed seed gives the same pattern each time the texture is built.
        var random = new System.Random(11);
        var clear = new Color(0f, 0f, 0f, 0f);
        for (int cy = 0; cy < LitWindowCells; cy++)
            for (int cx = 0; cx < LitWindowCells; cx++)
            {
                bool on = random.NextDouble() < 0.45;
                // Drawn for dark cells too, so each cell uses two numbers and changing the 0.45
                // leaves the other cells' draws alone. The blend stops short of halfway to cream,
                // which keeps the lights warm.
                Color light = Color.Lerp(WarmLight, WorldPalette.Cream, (float)random.NextDouble() * 0.5f);
                for (int y = 0; y < CellPixels; y++)
                    for (int x = 0; x < CellPixels; x++)
                        texture.SetPixel(cx * CellPixels + x, cy * CellPixels + y, on && InWindow(x, y) ? light : clear);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A small tile of meadow greens with a few flowers, repeated across the ground near the truck.</summary>
    private static Texture2D MeadowSpeckles()
    {
        const int side = 32;
        var texture = new Texture2D(side, side);
        var random = new System.Random(5);
        // The grass equals the plain meadow colour, so the speckled ground blends into the meadow
        // around it.
        Color grass = new(0.47f, 0.62f, 0.35f), tuft = new(0.42f, 0.57f, 0.31f), pale = new(0.50f, 0.65f, 0.37f);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                double roll = random.NextDouble();
                // The limits are cumulative and must rise: 22% tuft, 14% pale, 0.15% each of cream
                // and mustard, the rest grass. A roll of 0.30 gives pale, and of 1024 texels about
                // three are expected to be flowers.
                Color c = roll < 0.22 ? tuft : roll < 0.36 ? pale : roll < 0.3615 ? WorldPalette.Cream : roll < 0.363 ? WorldPalette.Mustard : grass;
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        return texture;
    }
}
