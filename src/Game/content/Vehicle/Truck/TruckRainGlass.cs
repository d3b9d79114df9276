/*
 * Builds the cab's rain panes: two quads whose materials draw the drops themselves, and one that
 * shows RainDropRig's picture. Build sizes the front panes from the design's CabFrame, gets drop
 * materials from Drops, and hands each quad to Pane, which turns truck-space corners into a mesh
 * under the named node. The nodes are switched off last, once the panes hang under them.
 */
using Haulier.Game.Content.Misc.Rain;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The cab's rain glass, just inside the real panes: "Interior/RainLow/WindowsFront" and
/// ".../WindowsSide" draw their drops themselves ("Zorvan/RainDrops"; the side's material is
/// "RainSide"), "Interior/RainHigh" shows the drop camera's picture, its corners mapped to where the
/// same spots of the screen lie on the drop plane. All start switched off; the rain set-up shows them.
/// </summary>
internal static class TruckRainGlass
{
    public static void Build(TruckBuilder b)
    {
        // Comes before any material is made: the Shader.Find calls here and in Drops look shaders
        // up by name and take the result as non-null.
        RainShaders.Register();
        CabFrame cab = b.design.cab;
        float halfWidth = cab.halfWidth * 0.9f;
        var bottomLeft = new Vector3(-halfWidth, cab.belt, cab.front - 0.12f);
        var size = new Vector2(halfWidth * 2f, cab.screenTop - cab.belt);
        Material front = Drops("RainFront", size);
        Material side = Drops("RainSide", new Vector2(0.8f, 0.7f));
        Pane(b, "Interior/RainLow", "WindowsFront", front, bottomLeft, Vector3.right * size.x, Vector3.up * size.y, Unit);
        Pane(b, "Interior/RainLow", "WindowsSide", side, new Vector3(-cab.halfWidth + 0.04f, cab.belt + 0.05f, cab.front - 0.3f),
            Vector3.back * 0.8f, Vector3.up * 0.7f, Unit);
        var glass = new Material(Shader.Find(RainShaders.RainGlass)!) { name = "RainHigh", mainTexture = RainDropRig.Picture, color = new Color(1f, 1f, 1f, 0f) };
        float height = SkyValues.WiperHeight(new JsonClasses.Truck { Brand = b.design.brand, Model = b.design.model });
        Vector3 top = bottomLeft + Vector3.up * size.y, right = bottomLeft + Vector3.right * size.x;
        // Listed in Pane's vertex order: bottom left, bottom right, top right, top left. Depth
        // plays no part in the mapping, so setting this pane 0.02 back leaves the uv unchanged.
        Vector2[] uv =
        [
            RainDropRig.PictureUv(bottomLeft.x, bottomLeft.y, height), RainDropRig.PictureUv(right.x, right.y, height),
            RainDropRig.PictureUv(right.x, top.y, height), RainDropRig.PictureUv(top.x, top.y, height),
        ];
        Pane(b, "Interior", "RainHigh", glass, bottomLeft - Vector3.forward * 0.02f, Vector3.right * size.x, Vector3.up * size.y, uv);
        // For RainLow the holder is switched off, which hides both its panes; RainHigh is itself a
        // pane, so the Interior node stays on.
        b.Node("Interior/RainLow").gameObject.SetActive(false);
        b.Node("Interior/RainHigh").gameObject.SetActive(false);
    }

    private static readonly Vector2[] Unit = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    private static Material Drops(string name, Vector2 size)
    {
        var m = new Material(Shader.Find(RainShaders.RainDrops)!) { name = name, color = new Color(0.8f, 0.86f, 0.92f, 0.04f) };
        // The glass size is held by the material, so front and side need one each. It has to agree
        // with the edges given to Pane: 0.8 by 0.7 is written out in both places for the side.
        m.SetVector(RainShaders.GlassSize, new Vector4(size.x, size.y, size.x * 0.42f, 0f));
        m.SetVector(RainShaders.WiperPivots, new Vector4(0.18f, 0.02f, 0.62f, 0.02f));
        m.SetVector(RainShaders.WiperSweep, new Vector4(100f, 100f, 0f, 0f));
        return m;
    }

    // A flat quad from a corner along two edges, with the uv of each corner.
    private static void Pane(TruckBuilder b, string parent, string name, Material material, Vector3 corner, Vector3 across, Vector3 up, Vector2[] uv)
    {
        Transform holder = b.Node(parent);
        var go = new GameObject(name) { layer = holder.gameObject.layer };
        go.transform.SetParent(holder, false);
        go.transform.position = holder.root.position;
        // Takes a truck-space corner through the root to world space and back into the new
        // object's own space. It reads go's transform, so parent and position are set first.
        Vector3 local(Vector3 truckSpace) => go.transform.InverseTransformPoint(holder.root.TransformPoint(truckSpace));
        Vector3 normal = Vector3.Cross(up, across).normalized;
        var mesh = new Mesh
        {
            name = name,
            vertices = [local(corner), local(corner + across), local(corner + across + up), local(corner + up)],
            normals = [normal, normal, normal, normal],
            uv = uv,
            triangles = [0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
    }
}
