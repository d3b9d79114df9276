/*
 * Ties the badge's objects to the level it shows. SetItems looks the objects up by path under
 * "Ranks" and fills the fields that SetLevel, the level-up and the pointer code use, so it has to
 * succeed before a badge can be seen. SetLevel works out the stars, the parts and the two colours
 * from level alone, then asks Update for a drawing through renderOnce.
 */
using Haulier.Platform;

namespace Haulier.Game.Company;

public sealed partial class RanksCamera
{
    public const int LevelsPerBlock = 25;
    public const string MainColorProperty = "_Color";
    public const string ChromeColorProperty = "_Color2";

    // Stars 1 to 5 (left to right) shown for each level mod 5: 0 (every fifth level) shows all five.
    private static readonly bool[][] StarsByRemainder =
    {
        new[] { true, true, true, true, true },
        new[] { false, false, true, false, false },
        new[] { false, true, false, true, false },
        new[] { false, true, true, true, false },
        new[] { true, true, false, true, true },
    };

    /// <summary>Finds the badge's parts beside the camera and its shared material.</summary>
    public void SetItems()
    {
        Transform? parent = transform.parent;
        rank = parent == null ? null : parent.Find("Ranks");
        if (rank == null)
        {
            Absent.Skip("\"Ranks\" beside the badge camera", "showing the level badge");
            return;
        }
        // Hidden until Appear grows it.
        rank.localScale = Vector3.zero;
        star1 = Part("Stars/1");
        star2 = Part("Stars/2");
        star3 = Part("Stars/3");
        star4 = Part("Stars/4");
        star5 = Part("Stars/5");
        smallExahust = Part("Exhaust/Small");
        largeExhaust = Part("Exhaust/Big");
        backMid = Part("Back/Mid");
        backMidSide = Part("Back/InSide");
        backSide = Part("Back/Side");
        ribbon = Part("Ribbon");
        // The cached array would still hold the stars found before.
        _stars = null;
        MeshRenderer? starRenderer = star1 == null ? null : star1.GetComponent<MeshRenderer>();
        mat = starRenderer == null ? null : starRenderer.sharedMaterial;
        metalSound = rank.GetComponent<AudioSource>();
    }

    /// <summary>Shows the stars and parts of <see cref="level"/> and paints the badge in its block's colours.</summary>
    public void SetLevel()
    {
        // A stored level below 1 would give a negative block; it is shown as level 1.
        int shown = Math.Max(1, level);
        // For level 18 the remainder is 3, which shows stars 2, 3 and 4.
        bool[] stars = StarsByRemainder[shown % 5];
        Show(star1, stars[0]);
        Show(star2, stars[1]);
        Show(star3, stars[2]);
        Show(star4, stars[3]);
        Show(star5, stars[4]);
        // Levels count from 1, hence the minus 1: level 25 gives block 0, place 25, and level 26
        // gives block 1, place 1.
        int block = (shown - 1) / LevelsPerBlock;
        int place = shown - LevelsPerBlock * block;
        Show(smallExahust, place is >= 6 and <= 10);
        Show(largeExhaust, place >= 11);
        Show(backMid, place >= 11);
        Show(backMidSide, place >= 16);
        Show(backSide, place >= 21);
        Show(ribbon, place >= 21);
        // An empty colors list would divide by zero below, and an empty colorChrome would give
        // index -1.
        if (mat != null && colors.Count > 0 && colorChrome.Count > 0)
        {
            mat.SetColor(MainColorProperty, colors[block % colors.Count]);
            // The main colour changes with each block and starts over; the chrome moves on once
            // per full round and stays at its last entry. With 4 colours and 2 chromes, block 9
            // takes colour 1 and chrome 1.
            mat.SetColor(ChromeColorProperty, colorChrome[Math.Min(colorChrome.Count - 1, block / colors.Count)]);
        }
        // Update acts on this only while render is off, and waits until its frame count passes
        // renderAfter.
        renderOnce = true;
    }

    private GameObject? Part(string path)
    {
        Transform? part = rank == null ? null : rank.Find(path);
        if (part != null) return part.gameObject;
        Absent.Skip("\"Ranks/" + path + "\"", "showing the level badge");
        // Null is a valid result: Show, Shown and the star code pass over it.
        return null;
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null) part.SetActive(shown);
    }
}
