/*
 * Checks how materials, shader globals, property blocks and shader property lists store and return
 * values by name. The tests write through the public setters and read back through the matching
 * getters, mostly without stepping a frame. A live engine is still needed, because shaders are
 * looked up in a registry by name and errors are counted in the harness log. The ownership rules
 * matter most here: what a renderer shares, what it copies, and what ends with the engine.
 */
namespace Haulier.Tests.Platform.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Properties_read_back_by_name_and_unset_ones_read_the_shader_defaults()
    {
        var material = new Material(Shader.Find("Haulier/Lit")!);
        var texture = new Texture2D(2, 2);
        Matrix4x4 matrix = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.identity, Vector3.one);
        material.SetFloat("_Wetness", 0.75f);
        material.SetInt("_Lane", 3);
        material.SetColor("_Tint", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        material.SetVector("_Wind", new Vector4(1f, 2f, 3f, 4f));
        material.SetMatrix("_Projector", matrix);
        material.SetTexture("_Skin", texture);

        Assert.Equal(0.75f, material.GetFloat("_Wetness"));
        Assert.Equal(3, material.GetInt("_Lane"));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), material.GetColor("_Tint"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), material.GetVector("_Wind"));
        Assert.Equal(matrix, material.GetMatrix("_Projector"));
        Assert.Same(texture, material.GetTexture("_Skin"));
        // Nothing has set the colour, so white comes from the shader's default. A name that is
        // neither set nor declared reads as 0 instead of failing.
        Assert.Equal(Color.white, material.color);
        Assert.Equal(0f, material.GetFloat("_NeverSet"));
        // This property was not set on the material, so the answer has to come from the shader;
        // _Wetness counts because it was set above.
        Assert.True(material.HasProperty("_EmissionColor"));
        Assert.True(material.HasProperty("_Wetness"));
        Assert.False(material.HasProperty("_NeverSet"));
    }

    [Fact]
    public void Swapping_the_shader_by_name_keeps_every_value_and_keyword()
    {
        // Registration has to come before the lookup below, since Find returns null for a name it
        // does not know.
        Shader.Register(ShaderSource.Lit("Test/Truck"));
        var material = new Material(Shader.Find("Haulier/Lit")!) { color = Color.red, renderQueue = 2100 };
        material.SetFloat("_AO", 0.4f);
        material.EnableKeyword("_DIRT");

        material.shader = Shader.Find("Test/Truck")!;

        Assert.Equal("Test/Truck", material.shader.name);
        Assert.Equal(Color.red, material.color);
        Assert.Equal(0.4f, material.GetFloat("_AO"));
        Assert.True(material.IsKeywordEnabled("_DIRT"));
        Assert.Equal(2100, material.renderQueue);
    }

    [Fact]
    public void An_unknown_shader_name_finds_nothing_and_says_so()
    {
        Assert.Null(Shader.Find("No/Such/Shader"));
        // A failed lookup gives null and exactly one error that contains the name, so a caller has
        // to handle null itself.
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "No/Such/Shader"));
    }

    [Fact]
    public void Global_values_read_back_by_name_and_a_new_engine_starts_without_them()
    {
        Shader.SetGlobalFloat("_WorldWetness", 0.6f);
        Shader.SetGlobalInt("_RainOn", 1);
        Shader.SetGlobalVector("_WindDir", new Vector4(0f, 0f, 1f, 0f));
        Shader.SetGlobalMatrix("_MapToWorld", Matrix4x4.Scale(new Vector3(2f, 2f, 2f)));

        Assert.Equal(0.6f, Shader.GetGlobalFloat("_WorldWetness"));
        Assert.Equal(1, Shader.GetGlobalInt("_RainOn"));
        Assert.Equal(new Vector4(0f, 0f, 1f, 0f), Shader.GetGlobalVector("_WindDir"));
        // m11 is the Y scale on the matrix diagonal, so it reads back as 2.
        Assert.Equal(2f, Shader.GetGlobalMatrix("_MapToWorld").m11);

        // The first engine ends before the second starts, so the value read below belongs to the
        // new one. The test class disposes the first engine again afterwards, so the harness must
        // accept a second Dispose.
        _engine.Dispose();
        using EngineHarness fresh = EngineHarness.Start();
        Assert.Equal(0f, Shader.GetGlobalFloat("_WorldWetness"));
    }

    [Fact]
    public void A_renderers_own_material_changes_without_touching_the_shared_one_or_its_copies()
    {
        var shared = new Material(Shader.Find("Haulier/Lit")!) { color = Color.white };
        var template = new GameObject("Crate");
        template.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.one);
        template.AddComponent<MeshRenderer>().sharedMaterial = shared;
        GameObject copy = Object.Instantiate(template);

        // Reading material gives this renderer a copy of its own, and its sharedMaterial returns
        // that copy from then on. Writing through sharedMaterial here would have turned both
        // crates red, because Instantiate leaves them on one material.
        copy.GetComponent<MeshRenderer>()!.material!.color = Color.red;

        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, template.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(Color.red, copy.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
    }

    [Fact]
    public void A_property_block_is_copied_in_so_later_edits_to_the_block_change_nothing()
    {
        var go = new GameObject("Lamp");
        var renderer = go.AddComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        block.SetColor("_EmissionColor", Color.yellow);
        renderer.SetPropertyBlock(block);
        // This edit comes after the hand-over. If the renderer kept a reference to the block, the
        // read below would give blue instead of yellow.
        block.SetColor("_EmissionColor", Color.blue);

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(Color.yellow, read.GetColor("_EmissionColor"));

        // Passing null clears the block, which HasPropertyBlock then reports.
        renderer.SetPropertyBlock(null);
        Assert.False(renderer.HasPropertyBlock());
    }

    [Fact]
    public void A_program_lists_its_properties_in_the_order_its_fragment_declares_them()
    {
        // _Color is declared twice on purpose: the four uniform lines must give three properties,
        // with the repeat counted once at its first position.
        Shader shader = Shader.Register(new ShaderSource("Test/Ordered", ShaderChunks.UnlitVertex,
            "#version 330\nuniform sampler2D _MainTex;\nuniform vec4 _Color;\nuniform float _Glow;\nuniform vec4 _Color;\nout vec4 finalColor;\nvoid main() { finalColor = _Color * _Glow; }"));

        Assert.Equal(3, shader.GetPropertyCount());
        int[] expected = { Shader.PropertyToID("_MainTex"), Shader.PropertyToID("_Color"), Shader.PropertyToID("_Glow") };
        Assert.Equal(expected, Enumerable.Range(0, shader.GetPropertyCount()).Select(shader.GetPropertyNameId));
    }
}
