/*
 * Builds tree and rock templates as merged meshes, placed relative to the template's own root.
 * BuildCity and BuildGrove first gather a list of plants, then hand it to Trees, which deals it
 * out to three levels and bakes each into one crown mesh per species and one trunk mesh. A
 * template takes its tree and rock values from one seeded generator passed from step to step, so
 * it comes out the same each time. Adding, dropping or reordering a draw changes what is placed
 * after it.
 */
using System.Globalization;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The vegetation templates: a city's street and park trees ("Map/Vegetation/" + city) and four groves
/// ("Map/Vegetation/Grove1".."Grove4") that highway squares place. Trees come in three densities under a
/// <see cref="TreeSettings"/> ("Low", "Mid", "High"); each group's shadows are cast by a copy on the
/// shadow layer one level inside it, and a rock's five levels below the piece ("Rocks/Cluster/Rock_n/Body/Shadow").
/// </summary>
public static class VegetationBuilder
{
    /// <summary>
    /// The names become object names in Level (Conifer gives "Conifers"). AddPlant and
    /// CrownMaterial treat any value they do not list as a bush, so a new species needs a case in
    /// both.
    /// </summary>
    private enum Species
    {
        Conifer,
        Broadleaf,
        Bush,
    }

    private readonly record struct Plant(Vector3 foot, float scale, Species species, float turn);

    public static GameObject BuildCity(CityLayout city)
    {
        var plan = new CityPlan(city);
        // The suffix gives the trees a different seed from the bare city name that PlaceHouses
        // uses, so their spots do not follow the houses' sequence.
        var random = new System.Random(TileBuilder.StableSeed(city.name + "Trees"));
        var plants = new List<Plant>();
        StreetTrees(plan, random, plants);
        ParkTrees(plan, random, plants);
        var root = new GameObject(city.name);
        Trees(root.transform, plants);
        return root;
    }

    public static GameObject BuildGrove(int kind)
    {
        var random = new System.Random(kind * 7919);
        var plants = new List<Plant>();
        int count = kind == 4 ? 14 : 24;
        for (int i = 0; i < count; i++)
        {
            Vector2 spot = Scatter(random, kind == 4 ? 18f : 32f);
            Species species = kind switch
            {
                1 => Species.Conifer,
                2 => Species.Broadleaf,
                3 => random.NextDouble() < 0.5 ? Species.Conifer : Species.Broadleaf,
                _ => random.NextDouble() < 0.7 ? Species.Bush : Species.Broadleaf,
            };
            plants.Add(new Plant(new Vector3(spot.x, 0f, spot.y), 0.8f + (float)random.NextDouble() * 0.5f, species, (float)random.NextDouble() * 6f));
        }
        var root = new GameObject("Grove" + kind.ToString(CultureInfo.InvariantCulture));
        Trees(root.transform, plants);
        // Rocks come after the plants have taken their draws, and hang beside "Trees" rather than
        // under a density level.
        if (kind >= 3) Rocks(root.transform, random, kind == 4 ? 3 : 2);
        return root;
    }

    /// <summary>Trees behind the pavements of every street, kept out of the yards and the junction.</summary>
    private static void StreetTrees(CityPlan plan, System.Random random, List<Plant> into)
    {
        float offset = RoadProfile.StreetHalfWidth + RoadProfile.Pavement + 2.5f;
        foreach (int gate in plan.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate], right = Vector3.Cross(Vector3.up, dir);
            for (float along = RoadProfile.JunctionRadius + 24f; along < plan.city.halfSize - 20f; along += 24f)
                foreach (float side in new[] { -1f, 1f })
                {
                    Vector3 at = dir * along + right * (side * offset);
                    // Only the lots are tested here. TileBuilder.IsClear refuses spots closer to
                    // the street than the pavement's edge plus its radius, so with a radius of 3
                    // it would reject every one of these trees, which stand 2.5 behind that edge.
                    if (InLot(plan, at, 3f)) continue;
                    into.Add(new Plant(at, 0.9f + (float)random.NextDouble() * 0.3f, Species.Broadleaf, (float)random.NextDouble() * 6f));
                }
        }
    }

    /// <summary>Trees in the open ground between the houses.</summary>
    private static void ParkTrees(CityPlan plan, System.Random random, List<Plant> into)
    {
        // PlaceHouses seeds its own generator from the city name, so this list matches the houses
        // TileBuilder draws and takes no value from the tree generator.
        var houses = new HouseGrid(TileBuilder.PlaceHouses(plan));
        float half = plan.city.halfSize - 6f;
        for (float x = -half; x <= half; x += 15f)
            for (float z = -half; z <= half; z += 15f)
            {
                var at = new Vector3(x + (float)random.NextDouble() * 8f - 4f, 0f, z + (float)random.NextDouble() * 8f - 4f);
                // The draw stands first so that every spot takes it, and the costlier checks run
                // only for the 55 percent that pass. A refused spot uses three values and a
                // planted one six, so moving a house or lot also changes the trees later in the
                // grid.
                if (random.NextDouble() < 0.45 || !TileBuilder.IsClear(plan, at, 4f) || houses.Near(at)) continue;
                Species species = random.NextDouble() < 0.35 ? Species.Conifer : Species.Broadleaf;
                into.Add(new Plant(at, 0.8f + (float)random.NextDouble() * 0.6f, species, (float)random.NextDouble() * 6f));
            }
    }

    private static bool InLot(CityPlan plan, Vector3 at, float margin)
    {
        foreach (CityLot lot in plan.lots)
        {
            Vector3 d = at - lot.centre;
            if (MathF.Abs(Vector3.Dot(d, lot.along)) < lot.length * 0.5f + margin && MathF.Abs(Vector3.Dot(d, lot.towardStreet)) < lot.depth * 0.5f + margin) return true;
        }
        return false;
    }

    /// <summary>The houses sorted into squares, so a tree spot asks only the houses around it.</summary>
    private sealed class HouseGrid
    {
        /// <summary>
        /// Near looks only one cell out, so a cell must be at least as wide as the longest reach.
        /// PlaceHouses makes sides of at most 20, which gives a reach of at most 19.
        /// </summary>
        private const float Cell = 40f;
        private readonly Dictionary<(int, int), List<TileBuilder.HouseBox>> _cells = new();

        public HouseGrid(List<TileBuilder.HouseBox> houses)
        {
            foreach (TileBuilder.HouseBox house in houses)
            {
                (int, int) key = Key(house.foot);
                if (!_cells.TryGetValue(key, out List<TileBuilder.HouseBox>? list)) _cells[key] = list = new List<TileBuilder.HouseBox>();
                list.Add(house);
            }
        }

        public bool Near(Vector3 at)
        {
            (int cx, int cz) = Key(at);
            for (int x = cx - 1; x <= cx + 1; x++)
                for (int z = cz - 1; z <= cz + 1; z++)
                {
                    if (!_cells.TryGetValue((x, z), out List<TileBuilder.HouseBox>? list)) continue;
                    foreach (TileBuilder.HouseBox house in list)
                    {
                        // Half the diagonal of a square is about 0.71 of its side, so 0.75 of the
                        // longer side covers the corners at any yaw, with 4 more for the tree. A
                        // house of 12 by 16 keeps trees 16 from its foot.
                        float reach = MathF.Max(house.size.x, house.size.z) * 0.75f + 4f;
                        if ((house.foot - at).sqrMagnitude < reach * reach) return true;
                    }
                }
            return false;
        }

        /// <summary>
        /// A plain cast would round toward zero: x = -5 belongs in cell -1, but would land in cell
        /// 0 together with x = 5.
        /// </summary>
        private static (int, int) Key(Vector3 at) => ((int)MathF.Floor(at.x / Cell), (int)MathF.Floor(at.z / Cell));
    }

    private static Vector2 Scatter(System.Random random, float radius)
    {
        float angle = (float)random.NextDouble() * MathF.PI * 2f;
        // The square root spreads points evenly over the disc. A draw of 0.25 gives half the
        // radius, so a quarter of the points fall within the inner quarter of the area; without
        // the root, half of them would crowd there.
        float r = MathF.Sqrt((float)random.NextDouble()) * radius;
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    /// <summary>The plants in three densities: every third one at "Low", two in three from "Medium", all at "High".</summary>
    private static void Trees(Transform root, List<Plant> plants)
    {
        var trees = new GameObject("Trees");
        trees.transform.SetParent(root, false);
        TreeSettings settings = trees.AddComponent<TreeSettings>();
        settings.low = Level(trees.transform, "Low", plants, 0);
        settings.mid = Level(trees.transform, "Mid", plants, 1);
        settings.high = Level(trees.transform, "High", plants, 2);
    }

    /// <summary>
    /// Takes every third plant from index share on, so no plant is in two levels: of seven, Low
    /// gets 0, 3 and 6, Mid 1 and 4, High 2 and 5. With too few plants a level is still returned,
    /// only empty.
    /// </summary>
    private static GameObject Level(Transform trees, string name, List<Plant> plants, int share)
    {
        var level = new GameObject(name);
        level.transform.SetParent(trees, false);
        var crowns = new Dictionary<Species, MeshStrip>();
        var trunks = new MeshStrip();
        for (int i = share; i < plants.Count; i += 3)
        {
            Plant plant = plants[i];
            if (!crowns.TryGetValue(plant.species, out MeshStrip? crown)) crowns[plant.species] = crown = new MeshStrip();
            AddPlant(plant, crown, trunks);
        }
        foreach (KeyValuePair<Species, MeshStrip> crown in crowns)
        {
            GameObject drawn = crown.Value.Emit(level.transform, crown.Key.ToString() + "s", CrownMaterial(crown.Key));
            drawn.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
            // The crowns' shadows come from a copy on the shadow layer, which the shadow setting can remove.
            ShadowCopy(drawn.transform, drawn.GetComponent<MeshFilter>()!.sharedMesh!);
        }
        // Bushes add no trunk, so a level of bushes alone leaves this mesh empty. Crowns need no
        // such check, as each is created just before a plant is added to it.
        if (trunks.vertexCount > 0) trunks.Emit(level.transform, "Trunks", MapPalette.trunk);
        return level;
    }

    /// <summary>
    /// Position and turn are baked into the shared meshes. Heights and sizes all follow the scale,
    /// so crown and trunk stay in proportion: at scale 1.2 a broadleaf crown sits 6 above the foot.
    /// </summary>
    private static void AddPlant(Plant plant, MeshStrip crown, MeshStrip trunk)
    {
        float s = plant.scale;
        switch (plant.species)
        {
            case Species.Conifer:
                trunk.AddPrism(plant.foot, 0.3f * s, 0.2f * s, 2.2f * s, 5, plant.turn);
                crown.AddCone(plant.foot + new Vector3(0f, 1.6f * s, 0f), 2.6f * s, 5.5f * s, 7, plant.turn);
                crown.AddCone(plant.foot + new Vector3(0f, 4.6f * s, 0f), 1.8f * s, 4.2f * s, 7, plant.turn + 0.4f);
                break;
            case Species.Broadleaf:
                trunk.AddPrism(plant.foot, 0.35f * s, 0.25f * s, 3f * s, 5, plant.turn);
                crown.AddBlob(plant.foot + new Vector3(0f, 5f * s, 0f), new Vector3(3f, 2.8f, 3f) * s, 5, 4, plant.turn);
                break;
            default:
                crown.AddBlob(plant.foot + new Vector3(0f, 0.8f * s, 0f), new Vector3(1.6f, 1f, 1.6f) * s, 5, 3, plant.turn);
                break;
        }
    }

    private static Material CrownMaterial(Species species) => species switch
    {
        Species.Conifer => MapPalette.conifer,
        Species.Broadleaf => MapPalette.broadleaf,
        _ => MapPalette.broadleafLight,
    };

    /// <summary>Rock clusters, each rock's body carrying its shadow copy.</summary>
    private static void Rocks(Transform root, System.Random random, int clusters)
    {
        Transform rocks = Child(root, "Rocks");
        for (int c = 0; c < clusters; c++)
        {
            Transform cluster = Child(rocks, "Cluster");
            Vector2 at = Scatter(random, 26f);
            cluster.localPosition = new Vector3(at.x, 0f, at.y);
            Transform rock = Child(cluster, "Rock_" + (c + 1).ToString(CultureInfo.InvariantCulture));
            var shape = new MeshStrip();
            for (int r = 0; r < 3; r++)
            {
                Vector2 off = Scatter(random, 3f);
                float size = 1f + (float)random.NextDouble() * 1.4f;
                shape.AddBlob(new Vector3(off.x, size * 0.35f, off.y), new Vector3(size * 1.3f, size * 0.8f, size), 5, 3, (float)random.NextDouble() * 6f);
            }
            GameObject body = shape.Emit(rock, "Body", MapPalette.rock);
            body.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
            ShadowCopy(body.transform, body.GetComponent<MeshFilter>()!.sharedMesh!);
        }
    }

    /// <summary>
    /// Expects an owner whose own shadow casting is off, or the shadow would be cast twice and
    /// outlast the copy. The copy shares the owner's mesh and has no offset, so the shadow lines up
    /// with what is drawn.
    /// </summary>
    private static void ShadowCopy(Transform owner, Mesh mesh)
    {
        var copy = new GameObject("Shadow") { layer = Layers.ShadowCopy };
        copy.transform.SetParent(owner, false);
        copy.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer renderer = copy.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = MapPalette.shadowCaster;
        renderer.shadowCastingMode = ShadowCastingMode.ShadowsOnly;
        renderer.receiveShadows = false;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
