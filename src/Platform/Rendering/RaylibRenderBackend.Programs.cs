/*
 * Compiles shader variants and feeds them their uniforms and textures. ProgramFor finds a
 * material's program through a record kept on the material, falling back to Compile, which caches
 * by name, keywords, cascade count and instancing. ApplyPassUniforms then sends what a whole view
 * shares and ApplyMaterial what one material sets, both through ApplySheet, Slot and Upload. A GL
 * program keeps its uniform values between draws, so each GpuProgram remembers what was last sent,
 * both to skip repeats and to undo what the next material does not set.
 */
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    /// <summary>
    /// Texture slots of a material: 0 and 1 are fixed, and 2 to 10 leave room for nine further
    /// samplers, handed out in Compile.
    /// </summary>
    private const int MainTexMap = 0;
    private const int ShadowMap = 1;
    private const int FirstExtraMap = 2;
    private const int LastExtraMap = 10;

    /// <summary>Metres the shadow test leans towards the sun on a face it lights head-on.</summary>
    private const float ShadowDepthBias = 0.065f;

    /// <summary>
    /// Slot refuses these two ids, because SetReceiveShadows and SetReflection own their uniforms.
    /// </summary>
    private static readonly int ReceiveShadowsId = Shader.PropertyToID("_ReceiveShadows");
    private static readonly int ReflectionIntensityId = Shader.PropertyToID("_ReflectionIntensity");

    /// <summary>
    /// Owns the compiled programs, under the key built in Compile; the records on materials merely
    /// point to them.
    /// </summary>
    private readonly Dictionary<string, GpuProgram> _programs = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch space reused by every view to avoid allocating; just the first lightCount or
    /// cascadeCount entries are current.
    /// </summary>
    private readonly Vector4[] _lightPositions = new Vector4[ShaderChunks.MaxLights];
    private readonly Vector4[] _lightColors = new Vector4[ShaderChunks.MaxLights];
    private readonly Vector4[] _lightSpots = new Vector4[ShaderChunks.MaxLights];
    private readonly Vector4[] _cascadeParams = new Vector4[ShadowCascades.Max];
    private readonly Vector4[] _cascadeTiles = new Vector4[ShadowCascades.Max];

    /// <summary>One compiled variant (a shader with a keyword set) and the uniform locations asked of it so far.</summary>
    private sealed class GpuProgram
    {
        public ShaderSource source = null!;
        public RlShader shader;
        public RlMaterial material;
        /// <summary>
        /// Filled by Slot on first request, including location -1 for names the shader lacks.
        /// </summary>
        public readonly Dictionary<int, UniformSlot> locations = new();
        /// <summary>
        /// Property id to texture slot. The shadow map is left out, so no property sheet can
        /// replace it.
        /// </summary>
        public readonly Dictionary<int, int> samplerMaps = new();
        /// <summary>
        /// Ids whose values are still in the program from the last material; ApplyMaterial resets
        /// those the next one lacks.
        /// </summary>
        public readonly List<int> appliedIds = new();
        public readonly List<(int id, Vector4 value)> defaults = new();
        public readonly List<int> nextIds = new();
        /// <summary>
        /// The stamp of the pass whose uniforms were last sent, -1 before the first.
        /// </summary>
        public int passStamp = -1;
        public int appliedVersion = -1;
        /// <summary>
        /// Starts at a value no real setting has, so the first SetReceiveShadows is sent.
        /// </summary>
        public float receiveShadows = -1f;
        public float reflection = -1f;
        /// <summary>
        /// The shader's version at compile time; once the shader's own number differs, Compile
        /// replaces the program.
        /// </summary>
        public int sourceVersion;
        public Shader owner = null!;
        public readonly int[] locShadowMatrices = new int[ShadowCascades.Max];
        /// <summary>
        /// Locations are -1 where the variant has no such uniform, and the code that sends them
        /// skips those.
        /// </summary>
        public int locShadowCascades, locShadowTiles, locCameraForward, locSunDirection, locSunColor, locAmbient, locGroundAmbient, locCamera;
        public int locFogColor, locFogParams, locShadowParams, locLightCount, locLightPosition, locLightColor, locLightSpot;
        public int locReceiveShadows, locReflection;
        public bool instanced;
    }

    private enum UniformKind
    {
        Float,
        Int,
        Vec2,
        Vec3,
        Vec4,
        Mat4,
    }

    /// <summary>Where a property goes in a program and as what GLSL type, so a colour can feed a vec3 and an int a float.</summary>
    private readonly struct UniformSlot
    {
        public readonly int location;
        public readonly UniformKind kind;

        public UniformSlot(int location, UniformKind kind)
        {
            this.location = location;
            this.kind = kind;
        }
    }

    /// <summary>
    /// What a material remembers of its compiled programs, so the lookup by name happens only when it
    /// changes: one per pass variant (no sun shadows, or 1..4 cascades), plain and instanced.
    /// </summary>
    private sealed class MaterialProgram
    {
        public RaylibRenderBackend backend = null!;
        public Shader shader = null!;
        public string keywords = "";
        public int sourceVersion;
        /// <summary>
        /// The first half holds plain variants by cascade count, the second half the instanced
        /// ones; null means not asked for yet.
        /// </summary>
        public readonly GpuProgram?[] programs = new GpuProgram?[PassVariants * 2];
    }

    /// <summary>
    /// One more than the cascade limit, for the variant without sun shadows.
    /// </summary>
    private const int PassVariants = ShadowCascades.Max + 1;

    /// <summary>The material's program for a pass with <paramref name="cascades"/> shadow cascades (0: none), instanced or not.</summary>
    private GpuProgram ProgramFor(Material material, int cascades, bool instanced = false)
    {
        Shader shader = material.shader;
        // Programs belong to one backend and its GL context: a material that outlives them (a palette's,
        // kept across engine runs) must not hand a new backend programs the old one has freed.
        if (material.backendState is not MaterialProgram cached || !ReferenceEquals(cached.backend, this) || !ReferenceEquals(cached.shader, shader)
            || !ReferenceEquals(cached.keywords, material.keywordKey) || cached.sourceVersion != shader.sourceVersion)
        {
            // A fresh record has empty slots, so each variant goes through Compile once more,
            // which finds it by key if it exists. Keywords are compared by reference, which is
            // quick; an equal text in another string costs one more lookup, not a compile.
            cached = new MaterialProgram { backend = this, shader = shader, keywords = material.keywordKey, sourceVersion = shader.sourceVersion };
            material.backendState = cached;
        }
        // A shader without shadow variants shares one program for all cascade counts. With a limit
        // of four there are five variants, so three cascades instanced give slot 3 + 5 = 8, and 8
        // % 5 gives back the 3 for Compile.
        int slot = (shader.source.hasShadowVariants ? cascades : 0) + (instanced ? PassVariants : 0);
        return cached.programs[slot] ??= Compile(shader, material.keywordKey, slot % PassVariants, instanced);
    }

    // What a view of the moment draws it with: without sun shadows, and with the cascades the quality sets.
    public void WarmUp(Shader shader, string keywords)
    {
        // Fills _programs ahead of time so that the first draw need not wait for the compiler.
        // Instanced variants are not included and compile when first asked for.
        Compile(shader, keywords);
        if (shader.source.hasShadowVariants && QualitySettings.shadows != ShadowQuality.Disable)
            Compile(shader, keywords, Math.Clamp(QualitySettings.shadowCascades, 1, ShadowCascades.Max));
    }

    /// <summary>
    /// Returns the cached variant if it is current, else builds one: compile, fall back on failure,
    /// then assign texture slots and look up the pass uniforms. Needs the GL context to be current.
    /// </summary>
    private GpuProgram Compile(Shader shader, string keywords, int cascades = 0, bool instanced = false)
    {
        // For example "Road|WET|3|instanced". The version is not part of the key, so a changed
        // shader replaces its old program instead of piling up beside it.
        string key = shader.name + "|" + keywords + "|" + cascades + (instanced ? "|instanced" : "");
        if (_programs.TryGetValue(key, out GpuProgram? existing) && existing.sourceVersion == shader.sourceVersion) return existing;
        // Materials still pointing at the old program are caught by the version check in
        // ProgramFor, so they do not draw with it after this.
        if (existing is not null) Unload(existing);

        ShaderSource source = shader.source;
        string defines = keywords;
        if (cascades > 0) defines += " SUN_SHADOWS SHADOW_CASCADES=" + cascades;
        if (instanced) defines += " INSTANCED";
        RlShader compiled = Raylib.LoadShaderFromMemory(WithDefines(source.vertex, defines), WithDefines(source.fragment, defines));
        // Raylib hands back its default shader when compiling fails, so that id counts as a
        // failure as well as 0.
        if (compiled.Id == 0 || compiled.Id == Rlgl.GetShaderIdDefault())
        {
            Debug.LogError($"Shader \"{shader.name}\" did not compile; drawing with {BuiltinShaders.Lit} instead");
            // The fallback keeps cascades and instancing, since the caller draws for that kind of
            // pass, but drops the keywords. The name check ends the recursion if the fallback
            // itself fails.
            if (shader.name != BuiltinShaders.Lit) return Compile(Shader.Find(BuiltinShaders.Lit)!, "", cascades, instanced);
        }
        var program = new GpuProgram { source = source, shader = compiled, owner = shader, sourceVersion = shader.sourceVersion, instanced = instanced };
        // Allocates the Maps array, which Unload has to free.
        program.material = Raylib.LoadMaterialDefault();
        program.material.Shader = compiled;
        // Raylib binds map i of a material to the sampler location stored at MapAlbedo + i, so
        // writing these entries ties a slot to a sampler name.
        int* locs = compiled.Locs;
        locs[(int)ShaderLocationIndex.MapAlbedo + MainTexMap] = Raylib.GetShaderLocation(compiled, "_MainTex");
        locs[(int)ShaderLocationIndex.MapAlbedo + ShadowMap] = Raylib.GetShaderLocation(compiled, "_ShadowMap");
        // Starting from white means a texture nobody sets leaves the colour it is multiplied with
        // unchanged.
        for (int i = MainTexMap + 1; i <= LastExtraMap; i++) program.material.Maps[i].Texture = WhiteTexture();
        program.material.Maps[MainTexMap].Texture = WhiteTexture();
        // Slots go out in the order the source lists its samplers, skipping the two fixed ones:
        // the first other sampler gets 2, the ninth gets 10, and a tenth triggers the warning and
        // ends the loop.
        int next = FirstExtraMap;
        foreach (string sampler in source.samplers)
        {
            if (sampler is "_MainTex" or "_ShadowMap") continue;
            if (next > LastExtraMap)
            {
                Debug.LogWarning($"Shader \"{shader.name}\": more textures than can be bound; {sampler} stays white");
                break;
            }
            locs[(int)ShaderLocationIndex.MapAlbedo + next] = Raylib.GetShaderLocation(compiled, sampler);
            program.samplerMaps[Shader.PropertyToID(sampler)] = next++;
        }
        // Added outside the loop, so it is present even if the source does not list the sampler.
        program.samplerMaps[Shader.PropertyToID("_MainTex")] = MainTexMap;
        foreach (KeyValuePair<string, Vector4> d in source.defaults) program.defaults.Add((Shader.PropertyToID(d.Key), d.Value));
        // Each matrix is sent by itself, so each array element needs its own location.
        for (int i = 0; i < ShadowCascades.Max; i++) program.locShadowMatrices[i] = Raylib.GetShaderLocation(compiled, $"_ShadowMatrices[{i}]");
        program.locShadowCascades = Raylib.GetShaderLocation(compiled, "_ShadowCascades");
        program.locShadowTiles = Raylib.GetShaderLocation(compiled, "_ShadowTiles");
        program.locCameraForward = Raylib.GetShaderLocation(compiled, "_CameraForward");
        program.locSunDirection = Raylib.GetShaderLocation(compiled, "_SunDirection");
        program.locSunColor = Raylib.GetShaderLocation(compiled, "_SunColor");
        program.locAmbient = Raylib.GetShaderLocation(compiled, "_AmbientColor");
        program.locGroundAmbient = Raylib.GetShaderLocation(compiled, "_GroundAmbientColor");
        program.locCamera = Raylib.GetShaderLocation(compiled, "_CameraPosition");
        program.locFogColor = Raylib.GetShaderLocation(compiled, "_FogColor");
        program.locFogParams = Raylib.GetShaderLocation(compiled, "_FogParams");
        program.locShadowParams = Raylib.GetShaderLocation(compiled, "_ShadowParams");
        program.locLightCount = Raylib.GetShaderLocation(compiled, "_LightCount");
        program.locLightPosition = Raylib.GetShaderLocation(compiled, "_LightPosition");
        program.locLightColor = Raylib.GetShaderLocation(compiled, "_LightColor");
        program.locLightSpot = Raylib.GetShaderLocation(compiled, "_LightSpot");
        program.locReceiveShadows = Raylib.GetShaderLocation(compiled, "_ReceiveShadows");
        program.locReflection = Raylib.GetShaderLocation(compiled, "_ReflectionIntensity");
        _programs[key] = program;
        return program;
    }

    /// <summary>
    /// Puts the defines after the first line, because GLSL wants #version ahead of them.
    /// "SUN_SHADOWS SHADOW_CASCADES=3" becomes the lines "#define SUN_SHADOWS " and "#define
    /// SHADOW_CASCADES 3". A source without a line break is returned unchanged.
    /// </summary>
    private static string WithDefines(string glsl, string keywords)
    {
        if (keywords.Length == 0) return glsl;
        int lineEnd = glsl.IndexOf('\n');
        if (lineEnd < 0) return glsl;
        var defines = new System.Text.StringBuilder();
        // "NAME=VALUE" defines a value; a plain keyword is defined empty.
        foreach (string k in keywords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            defines.Append("#define ").Append(k.Replace('=', ' ')).Append('\n');
        return glsl[..(lineEnd + 1)] + defines + glsl[(lineEnd + 1)..];
    }

    /// <summary>Lights, fog, shadows, camera and globals: the same for every object of a view, sent once per program.</summary>
    private void ApplyPassUniforms(GpuProgram p, RenderView view)
    {
        // Marks the program as carrying this pass's values.
        p.passStamp = _passStamp;
        RlShader s = p.shader;
        Light? sun = view.sun;
        // The direction points towards the sun, hence the minus. Without a sun a fixed direction
        // keeps the vector usable while the black colour removes its light.
        Vector3 sunDirection = sun is not null ? -sun.transform.forward : new Vector3(0.3f, 0.8f, 0.2f).normalized;
        Color sunColor = sun is not null ? sun.color * sun.intensity : Color.black;
        SetVector3(s, p.locSunDirection, sunDirection);
        SetVector3(s, p.locSunColor, new Vector3(sunColor.r, sunColor.g, sunColor.b));
        Color ambient = RenderSettings.ambientLight, ground = RenderSettings.ambientGroundColor;
        SetVector3(s, p.locAmbient, new Vector3(ambient.r, ambient.g, ambient.b));
        SetVector3(s, p.locGroundAmbient, new Vector3(ground.r, ground.g, ground.b));
        SetVector3(s, p.locCamera, view.position);
        Color fog = RenderSettings.fogColor;
        SetVector3(s, p.locFogColor, new Vector3(fog.r, fog.g, fog.b));
        SetVector4(s, p.locFogParams, new Vector4(RenderSettings.fog ? 1f : 0f, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, 0f));
        // A view may want shadows before a shadow texture exists; then strength aside, everything
        // below is sent as if they were off.
        bool shadows = view.shadows && _shadowTexture != 0;
        int cascades = shadows ? view.cascadeCount : 0;
        SetVector4(s, p.locShadowParams, new Vector4(shadows ? 1f : 0f, sun is not null ? sun.shadowStrength : 0f, cascades, _shadowTile));
        if (cascades > 0) ApplyCascades(p, view);
        // With shadows off the slot goes back to white, so the program does not hold on to a
        // shadow texture from an earlier pass.
        p.material.Maps[ShadowMap].Texture = shadows ? ShadowTexture() : WhiteTexture();
        ApplyLights(p, view);
        ApplySheet(p, Shader.globals, null);
    }

    private void ApplyCascades(GpuProgram p, RenderView view)
    {
        SetVector3(p.shader, p.locCameraForward, view.forward);
        int count = view.cascadeCount;
        // The depth bias is divided by the cascade's depth range to turn metres into the map's 0
        // to 1 depth: a range of 130 m gives 0.065 / 130 = 0.0005. The count must not exceed
        // ShadowCascades.Max, the length of the scratch arrays.
        for (int i = 0; i < count; i++)
        {
            ref ShadowCascade c = ref view.cascades[i];
            if (p.locShadowMatrices[i] >= 0) Raylib.SetShaderValueMatrix(p.shader, p.locShadowMatrices[i], ToRaylib(c.lightMatrix));
            // The surface is looked up a texel and a half off along its normal, and a few centimetres
            // nearer the sun, which keeps lit faces free of acne at every cascade's texel size.
            _cascadeParams[i] = new Vector4(c.end, c.blendStart, 1.5f * c.texel, ShadowDepthBias / c.depthRange);
            _cascadeTiles[i] = ShadowTile(i);
        }
        // Both arrays go up in one call each, and just the cascades in use; entries beyond the
        // count stay stale, and the shader is told the count in _ShadowParams.
        if (p.locShadowCascades >= 0)
            fixed (Vector4* values = _cascadeParams) Raylib.SetShaderValueV(p.shader, p.locShadowCascades, values, ShaderUniformDataType.Vec4, count);
        if (p.locShadowTiles >= 0)
            fixed (Vector4* tiles = _cascadeTiles) Raylib.SetShaderValueV(p.shader, p.locShadowTiles, tiles, ShaderUniformDataType.Vec4, count);
    }

    private void ApplyLights(GpuProgram p, RenderView view)
    {
        // A variant without a light count takes no lights, so the gathering below is skipped.
        if (p.locLightCount < 0) return;
        int count = view.lightCount;
        for (int i = 0; i < count; i++)
        {
            Light l = view.lights[i]!;
            Vector3 pos = l.transform.position;
            Vector3 dir = l.transform.forward;
            // The fourth components carry extra data: range here, the spot flag in the colour, and
            // in the direction the cosine of half the cone, so a 60 degree spot sends cos(30) =
            // 0.866.
            _lightPositions[i] = new Vector4(pos.x, pos.y, pos.z, l.range);
            float shaded = l.shadedIntensity;
            _lightColors[i] = new Vector4(l.color.r * shaded, l.color.g * shaded, l.color.b * shaded, l.type == LightType.Spot ? 1f : 0f);
            _lightSpots[i] = new Vector4(dir.x, dir.y, dir.z, MathF.Cos(l.spotAngle * 0.5f * Mathf.Deg2Rad));
        }
        // Sent even when zero; otherwise the program would go on using the previous view's lights.
        Raylib.SetShaderValue(p.shader, p.locLightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* positions = _lightPositions) Raylib.SetShaderValueV(p.shader, p.locLightPosition, positions, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* colors = _lightColors) Raylib.SetShaderValueV(p.shader, p.locLightColor, colors, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* spots = _lightSpots) Raylib.SetShaderValueV(p.shader, p.locLightSpot, spots, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>
    /// Sends a material's values. Values the previous material set and this one lacks go back to the
    /// shader's defaults, so nothing leaks from one material into the next.
    /// </summary>
    private void ApplyMaterial(GpuProgram p, Material material)
    {
        // Ids are collected in a second list because appliedIds is still needed to find what the
        // previous material left behind.
        p.nextIds.Clear();
        foreach (KeyValuePair<int, ShaderPropertyValue> pair in material.properties.values) p.nextIds.Add(pair.Key);
        for (int i = 0; i < p.appliedIds.Count; i++)
        {
            int id = p.appliedIds[i];
            if (!material.properties.Contains(id)) ResetToDefault(p, id, material);
        }
        // Shader defaults are sent again for whatever neither the material nor a global sets,
        // which also covers a program that has had no material yet.
        for (int i = 0; i < p.defaults.Count; i++)
        {
            (int id, Vector4 value) = p.defaults[i];
            if (!material.properties.Contains(id) && !Shader.globals.Contains(id))
                Upload(p, Slot(p, id), new ShaderPropertyValue { kind = ShaderPropertyKind.Vector, vector = value, integer = (int)value.x });
        }
        // The material's own values go last so that they win over anything reset above.
        ApplySheet(p, material.properties, material);
        p.appliedIds.Clear();
        p.appliedIds.AddRange(p.nextIds);
        p.appliedVersion = material.properties.version;
    }

    // A value the material does not set falls back to the global of that name, else to the program's default:
    // a material's own value hides a global only while that material draws.
    private void ResetToDefault(GpuProgram p, int id, Material material)
    {
        // Globals were sent at the start of the pass, but the previous material overwrote this
        // one, so it has to be sent again.
        if (Shader.globals.TryGet(id, out ShaderPropertyValue global))
        {
            if (global.kind == ShaderPropertyKind.Texture)
            {
                if (p.samplerMaps.TryGetValue(id, out int globalMap)) p.material.Maps[globalMap].Texture = TextureFor(global.texture);
            }
            else Upload(p, Slot(p, id), global);
            return;
        }
        // A texture has no vector default; it falls back to white, as in a fresh program.
        if (p.samplerMaps.TryGetValue(id, out int map))
        {
            p.material.Maps[map].Texture = WhiteTexture();
            return;
        }
        Vector4 value = material.Default(id);
        Upload(p, Slot(p, id), new ShaderPropertyValue { kind = ShaderPropertyKind.Vector, vector = value, integer = (int)value.x });
    }

    /// <summary>
    /// Textures are just noted in the material's maps and get bound when a mesh is drawn, while
    /// other values go to the program at once. Samplers the program has no slot for are ignored.
    /// </summary>
    private void ApplySheet(GpuProgram p, PropertySheet sheet, Material? material)
    {
        foreach (KeyValuePair<int, ShaderPropertyValue> pair in sheet.values)
        {
            ShaderPropertyValue v = pair.Value;
            if (v.kind == ShaderPropertyKind.Texture)
            {
                if (p.samplerMaps.TryGetValue(pair.Key, out int map)) p.material.Maps[map].Texture = TextureFor(v.texture);
                continue;
            }
            Upload(p, Slot(p, pair.Key), v);
        }
        // Values from a sheet that is neither a material's nor the globals are noted as applied,
        // so the next ApplyMaterial takes them back.
        if (material is null && sheet != Shader.globals) p.appliedIds.AddRange(sheet.values.Keys);
    }

    /// <summary>
    /// Converts by what the shader declares, not by how the value was stored: an int 3 reaches a
    /// float uniform as 3.0, and 2.9 reaches an int uniform as 2.
    /// </summary>
    private static void Upload(GpuProgram p, UniformSlot slot, in ShaderPropertyValue v)
    {
        int loc = slot.location;
        if (loc < 0) return;
        switch (slot.kind)
        {
            case UniformKind.Float:
                Raylib.SetShaderValue(p.shader, loc, v.kind == ShaderPropertyKind.Int ? v.integer : v.vector.x, ShaderUniformDataType.Float);
                break;
            case UniformKind.Int:
                Raylib.SetShaderValue(p.shader, loc, v.kind == ShaderPropertyKind.Int ? v.integer : (int)v.vector.x, ShaderUniformDataType.Int);
                break;
            case UniformKind.Vec2:
                Raylib.SetShaderValue(p.shader, loc, new Vector2(v.vector.x, v.vector.y), ShaderUniformDataType.Vec2);
                break;
            case UniformKind.Vec3:
                Raylib.SetShaderValue(p.shader, loc, new Vector3(v.vector.x, v.vector.y, v.vector.z), ShaderUniformDataType.Vec3);
                break;
            case UniformKind.Mat4:
                // A value of another kind has no matrix to send, so the uniform keeps what it had.
                if (v.kind == ShaderPropertyKind.Matrix) Raylib.SetShaderValueMatrix(p.shader, loc, ToRaylib(v.matrix));
                break;
            default:
                Raylib.SetShaderValue(p.shader, loc, v.vector, ShaderUniformDataType.Vec4);
                break;
        }
    }

    /// <summary>
    /// Sends the flag when it differs from the last one sent, so runs of renderers with the same
    /// setting cost nothing.
    /// </summary>
    private void SetReceiveShadows(GpuProgram p, bool receive)
    {
        float value = receive ? 1f : 0f;
        if (p.receiveShadows == value || p.locReceiveShadows < 0) return;
        p.receiveShadows = value;
        Raylib.SetShaderValue(p.shader, p.locReceiveShadows, value, ShaderUniformDataType.Float);
    }

    // Per renderer, from its probe anchor; a material never sets it.
    private static void SetReflection(GpuProgram p, float intensity)
    {
        // An exact comparison is enough, since it is made against the very value stored at the
        // last send.
        if (p.reflection == intensity || p.locReflection < 0) return;
        p.reflection = intensity;
        Raylib.SetShaderValue(p.shader, p.locReflection, intensity, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Resolves a property id to location and type once per program and remembers the answer, so
    /// later draws need neither the name nor a GL query.
    /// </summary>
    private static UniformSlot Slot(GpuProgram p, int id)
    {
        if (p.locations.TryGetValue(id, out UniformSlot slot)) return slot;
        string name = Shader.PropertyName(id);
        int loc = -1;
        UniformKind kind = UniformKind.Vec4;
        // The two per-renderer uniforms keep location -1 here. If a material could write them, the
        // values remembered in receiveShadows and reflection would no longer match the program and
        // a needed send would be skipped.
        if (id != ReceiveShadowsId && id != ReflectionIntensityId && p.source.uniformTypes.TryGetValue(name, out string? type))
        {
            loc = Raylib.GetShaderLocation(p.shader, name);
            kind = type switch
            {
                "float" => UniformKind.Float,
                "int" or "bool" => UniformKind.Int,
                "vec2" => UniformKind.Vec2,
                "vec3" => UniformKind.Vec3,
                "mat4" => UniformKind.Mat4,
                _ => UniformKind.Vec4,
            };
        }
        slot = new UniformSlot(loc, kind);
        p.locations[id] = slot;
        return slot;
    }

    private static void SetVector3(RlShader s, int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);
    }

    private static void SetVector4(RlShader s, int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Raylib's own 1x1 white texture, which belongs to Raylib and must not be unloaded.
    /// </summary>
    private static RlTexture WhiteTexture() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// The maps are freed by hand because Raylib's UnloadMaterial would also unload the textures in
    /// them, which other code owns and shares.
    /// </summary>
    private void Unload(GpuProgram p)
    {
        Raylib.UnloadShader(p.shader);
        Raylib.MemFree(p.material.Maps);
    }

    private void ReleasePrograms()
    {
        foreach (GpuProgram p in _programs.Values) Unload(p);
        _programs.Clear();
    }
}
