/*
 * Paints truck liveries in code instead of loading images. Register walks the truck designs, reads
 * each one's skin list from the catalogue and, where a skin name has an entry in Liveries,
 * registers one factory for the skin texture and one for its preview. Paint and Preview both run
 * the same livery function over a pixel grid; they differ in how a pixel maps to a place on the
 * truck and in what an unpainted spot becomes.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The skins shipped with the models, "Vehicle/Truck/&lt;Brand&gt;/&lt;Path&gt;/Accessories/Skins/&lt;Skin&gt;/Skin":
/// liveries painted over the body colour, laid out as every truck's body unwraps (the left side on the
/// left half running front to back, the right side on the right half running back to front, height
/// upwards, the cab between about a quarter and three quarters up). Transparent pixels let the paint show.
/// Each has a "Preview" beside it for the dealer's skin row: the livery on a truck's side in light paint.
/// </summary>
public static class TruckSkins
{
    private const int Size = 256;
    private const int PreviewWidth = 192;
    private const int PreviewHeight = 96;

    /// <summary>
    /// Gives the colour at a spot on the truck's side: fromFront runs from 0 at the nose to 1 at
    /// the tail, up from 0 to 1 with height. Null means no livery paint there. The alpha of a
    /// returned colour is ignored, as both painters write 255.
    /// </summary>
    private delegate Color? Livery(float fromFront, float up);

    /// <summary>
    /// Keys have to equal the catalogue's skin names, case included. Tests in an entry run left to
    /// right and the first match wins, so narrow details stand before broad fills. Checker, for
    /// example, adds the truncated cell numbers: at f 0.505 and v 0.455 they are 30 and 45, an odd
    /// sum, so white; at f 0.522 they are 31 and 45, an even sum, so ink.
    /// </summary>
    private static readonly Dictionary<string, Livery> Liveries = new()
    {
        ["BlueWave"] = (f, v) => Band(v, 0.3f + 0.05f * Mathf.Sin(f * 18f), 0.12f) ? MenuPalette.Sky : Band(v, 0.22f + 0.05f * Mathf.Sin(f * 18f + 1f), 0.05f) ? MenuPalette.Night : null,
        ["Checker"] = (f, v) => v > 0.44f && v < 0.5f ? ((int)(f * 60f) + (int)(v * 100f)) % 2 == 0 ? MenuPalette.Ink : Color.white : null,
        ["Sunset"] = (f, v) => v > 0.3f ? Color.Lerp(MenuPalette.Amber, MenuPalette.Plum, (v - 0.3f) / 0.45f) : null,
        ["Carbon"] = (f, v) => v < 0.48f ? (((int)((f + v) * 80f) % 2 == 0) ? MenuPalette.Ink : MenuPalette.Night) : null,
        ["RacingStripes"] = (f, v) => Band(v - f * 0.3f, 0.42f, 0.05f) || Band(v - f * 0.3f, 0.32f, 0.03f) ? MenuPalette.Coral : null,
        ["Forest"] = (f, v) => v < 0.22f + 0.1f * Mathf.Abs(Mathf.Sin(f * 22f)) ? MenuPalette.Moss * 0.7f : v < 0.5f ? Color.Lerp(MenuPalette.Moss, WorldPalette.Pine, v * 2f) : null,
        ["Alpine"] = (f, v) => v < 0.3f + 0.12f * Mathf.Abs(Mathf.Repeat(f * 5f, 1f) - 0.5f) ? MenuPalette.Sky * 0.8f : Band(v, 0.47f, 0.015f) ? MenuPalette.Night : null,
        ["CargoExpress"] = (f, v) => Band(v, 0.36f, 0.1f) ? MenuPalette.Amber : Band(v, 0.48f, 0.02f) ? MenuPalette.Brick : null,
        ["Harbour"] = (f, v) => v < 0.34f ? (Band(v, 0.26f + 0.02f * Mathf.Sin(f * 40f), 0.012f) ? Color.white : MenuPalette.Night) : null,
        ["Flames"] = (f, v) => v < 0.2f + 0.28f * Mathf.Max(0f, 1f - f * 1.6f) * Mathf.Abs(Mathf.Sin(f * 30f)) ? Color.Lerp(MenuPalette.Amber, MenuPalette.Coral, v * 2.5f) : null,
        ["Griffin"] = (f, v) => v < 0.45f ? MenuPalette.Brick * 0.85f : Band(v, 0.47f, 0.012f) ? MenuPalette.Amber : null,
        ["RedLine"] = (f, v) => Band(v, 0.46f, 0.012f) ? MenuPalette.Brick : null,
        ["SilverArrow"] = (f, v) => Band(v + Mathf.Abs(Mathf.Repeat(f * 4f, 1f) - 0.5f) * 0.2f, 0.4f, 0.04f) ? MenuPalette.Steel : null,
        ["Highland"] = (f, v) => v < 0.46f ? (((int)(f * 24f) % 3 == 0) || ((int)(v * 48f) % 3 == 0) ? MenuPalette.Brick * 0.8f : WorldPalette.Pine) : null,
        ["Nordic"] = (f, v) => Band(v, 0.4f, 0.04f) || Band(f, 0.22f, 0.03f) && v > 0.25f && v < 0.6f ? MenuPalette.Amber : v < 0.5f ? MenuPalette.Sky * 0.7f : null,
        ["Midnight"] = (f, v) => v < 0.75f ? (Hash(f, v) > 0.985f ? MenuPalette.Cream : MenuPalette.Night * 0.8f) : null,
        ["Aurora"] = (f, v) => v > 0.42f + 0.06f * Mathf.Sin(f * 12f) ? Color.Lerp(MenuPalette.Teal, MenuPalette.Moss, Mathf.Repeat(f * 3f, 1f)) : null,
    };

    public static void Register()
    {
        foreach (TruckDesign design in TruckTemplates.Designs)
        {
            Kelm.SkinList? skins = Catalogue.LoadSkins(design.brand, design.path, Catalogue.SkinListName(design.brand, design.model, design.year));
            // A design without a skin list is passed over, and below so is a listed skin without a
            // livery: neither gets a path registered.
            if (skins is null) continue;
            foreach (Kelm.Skins skin in skins.Skins)
            {
                if (!Liveries.TryGetValue(skin.Name, out Livery? livery)) continue;
                string name = skin.Name;
                string folder = Catalogue.ModelFolder(design.brand, design.path) + "/Accessories/Skins/" + name;
                Resources.Register(folder + "/Skin", () => Paint(name, livery));
                Resources.Register(folder + "/Preview", () => Preview(name, livery));
            }
        }
    }

    /// <summary>The names a livery exists for, for the content tests.</summary>
    internal static bool Has(string skin) => Liveries.ContainsKey(skin);

    private static Texture2D Paint(string name, Livery livery)
    {
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                // Folds both halves onto one nose-to-tail scale: u 0.25 and u 0.75 both give 0.5,
                // and the outer columns are both the nose. Sampling at pixel centres makes the two
                // sides exact mirrors.
                float fromFront = u < 0.5f ? u * 2f : (1f - u) * 2f;
                Color? c = livery(fromFront, v);
                // An unpainted pixel becomes the default Color32, with alpha 0, which lets the
                // body paint show through.
                pixels[y * Size + x] = c is Color paint ? new Color32(Byte(paint.r), Byte(paint.g), Byte(paint.b), 255) : default;
            }
        var texture = new Texture2D(Size, Size) { name = name, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    // The side from the front bumper (left) to the tail, the upper nine tenths of the livery's height, over two wheels.
    private static Texture2D Preview(string name, Livery livery)
    {
        var pixels = new Color32[PreviewWidth * PreviewHeight];
        // The body fills columns 10 to 181 and rows 18 to 87; the margin below leaves room for the
        // wheels.
        const int left = 10, right = PreviewWidth - 10, bottom = 18, top = PreviewHeight - 8;
        for (int y = 0; y < PreviewHeight; y++)
            for (int x = 0; x < PreviewWidth; x++)
            {
                Color? c = null;
                if (x >= left && x < right && y >= bottom && y < top)
                {
                    // Height is sampled from about 0.066 in the lowest body row to 0.894 in the
                    // highest, leaving out the extremes of the livery.
                    float fromFront = (x - left + 0.5f) / (right - left), up = 0.06f + 0.84f * (y - bottom + 0.5f) / (top - bottom);
                    // Unpainted body turns cream here, so only pixels outside the body and wheels
                    // stay transparent.
                    c = livery(fromFront, up) ?? MenuPalette.Cream;
                }
                // Drawn after the body so the wheels cover its lower edge: they reach from row 3
                // to row 29, while the body starts at row 18.
                if (Wheel(x, y, 42) || Wheel(x, y, 150)) c = MenuPalette.Ink;
                pixels[y * PreviewWidth + x] = c is Color paint ? new Color32(Byte(paint.r), Byte(paint.g), Byte(paint.b), 255) : default;
            }
        var texture = new Texture2D(PreviewWidth, PreviewHeight) { name = name + "Preview", wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static bool Wheel(int x, int y, int centre) => (x - centre) * (x - centre) + (y - 16) * (y - 16) < 14 * 14;

    /// <summary>
    /// The third argument is half the band's width, edges excluded: centre 0.36 with half 0.1
    /// covers 0.26 to 0.46.
    /// </summary>
    private static bool Band(float v, float centre, float half) => Mathf.Abs(v - centre) < half;

    /// <summary>
    /// A repeatable scatter value from 0 up to 1 without any random state, so Midnight's stars fall
    /// in the same places on every painting.
    /// </summary>
    private static float Hash(float a, float b) => Mathf.Repeat(Mathf.Sin(a * 127.1f + b * 311.7f) * 43758.5453f, 1f);

    /// <summary>
    /// Clamped before the cast, because a byte cast would wrap: 1.2 gives 306, which becomes 255
    /// and not 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Mathf.Clamp(Mathf.RoundToInt(v * 255f), 0, 255);
}
