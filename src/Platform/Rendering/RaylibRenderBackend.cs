/*
 * Turns each culled view into GL draws through Raylib and restores the GL state it changed for the
 * 2D drawing that follows. BeginFrame comes first, then DrawView for each camera, then EndFrame,
 * which presents the shared scene picture if a screen camera drew into it. Inside DrawView,
 * BeginTarget picks the framebuffer and its size, Clear wipes the camera's rectangle, and the
 * draws between Begin3D and End3D use the camera's matrices. The bound program and applied
 * material are remembered between batches to skip repeated state changes, so code that switches
 * programs or overwrites uniforms must reset them.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Haulier.Platform;

/// <summary>
/// Draws culled views with Raylib: shadow map, then opaque items grouped by program and material,
/// then blended items back to front. Screen cameras draw into a scaled off-screen picture when the
/// render scale or post-processing asks for one; it is stretched onto the screen at the frame's end.
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend : IRenderBackend
{
    /// <summary>
    /// Goes up once per view; a program whose own stamp differs has not yet had this view's
    /// uniforms, so DrawItems applies them when it binds that program.
    /// </summary>
    private int _passStamp;
    /// <summary>
    /// Set by the frame's first screen camera that draws into the scene target: later cameras then
    /// draw over its picture instead of wiping it, and EndFrame knows there is something to
    /// present.
    /// </summary>
    private bool _sceneTargetUsed;
    private GpuProgram? _boundProgram;
    private Material? _appliedMaterial;
    /// <summary>
    /// Holds the 2D matrices from Begin3D until End3D; there is one slot, so the pair must not be
    /// nested.
    /// </summary>
    private System.Numerics.Matrix4x4 _saved2DProjection;
    private System.Numerics.Matrix4x4 _saved2DModelView;

    public void BeginFrame()
    {
        _sceneTargetUsed = false;
        BeginScreenEffects();
        DropDestroyed();
    }

    public void DrawView(RenderView view)
    {
        _passStamp++;
        // Has to precede both the shadow and the camera draws, whose instanced batches find their
        // copies by a start index into this upload.
        UploadInstances(view);
        if (view.shadows) DrawShadowMap(view);
        else if (QualitySettings.shadows == ShadowQuality.Disable) ReleaseShadowMap();

        Camera camera = view.camera;
        bool intoTarget = BeginTarget(camera, out int targetWidth, out int targetHeight);
        var viewport = new RectInt(camera.rect, targetWidth, targetHeight);
        Rlgl.Viewport(viewport.x, viewport.y, viewport.width, viewport.height);
        Clear(camera, viewport, targetWidth, targetHeight);

        Begin3D(view.projection, view.view);
        // Zero cascades selects programs without the shadow lookup, also when the view wants
        // shadows but no shadow texture exists.
        int cascades = view.shadows && _shadowTexture != 0 ? view.cascadeCount : 0;
        DrawItems(view, view.opaque, view.opaqueBatches, cascades, transparent: false);
        if (camera.clearFlags == CameraClearFlags.Skybox) DrawSky(camera);
        // Taken after the opaque items and sky but before blending, so the copy holds no
        // transparent item.
        if (camera.requiresOpaqueTexture) CopyOpaque(camera, targetWidth, targetHeight);
        DrawItems(view, view.transparent, view.transparentBatches, cascades, transparent: true);
        DrawCanvases(view);
        End3D();

        if (intoTarget) Raylib.EndTextureMode();
        else Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void EndFrame()
    {
        if (_sceneTargetUsed) PresentSceneTarget();
    }

    public void Shutdown()
    {
        ReleaseResources();
        ReleasePostProcess();
        ReleaseOpaqueCopies();
    }

    /// <summary>
    /// Binds where the camera draws and returns true when texture mode was begun, which obliges the
    /// caller to end it. A camera's own target texture wins over the scene target; the window is
    /// the last choice.
    /// </summary>
    private bool BeginTarget(Camera camera, out int width, out int height)
    {
        if (camera.targetTexture is RenderTexture texture)
        {
            RlRenderTexture target = TargetFor(texture);
            Raylib.BeginTextureMode(target);
            _framebuffer = target.Id;
            width = texture.width;
            height = texture.height;
            return true;
        }
        if (_sceneTargetNeeded)
        {
            NoteSceneCamera(camera);
            RlRenderTexture scene = SceneTarget();
            if (!_sceneTargetUsed)
            {
                Raylib.BeginTextureMode(scene);
                Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
                Raylib.EndTextureMode();
            }
            _sceneTargetUsed = true;
            Raylib.BeginTextureMode(scene);
            _framebuffer = scene.Id;
            width = scene.Texture.Width;
            height = scene.Texture.Height;
            return true;
        }
        // Raylib's framebuffer size keeps the last off-screen target's; the window's own is the render size.
        _framebuffer = 0;
        width = Raylib.GetRenderWidth();
        height = Raylib.GetRenderHeight();
        return false;
    }

    private static void Clear(Camera camera, RectInt viewport, int targetWidth, int targetHeight)
    {
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        // glClear ignores the viewport, so a camera covering only part of its target needs a
        // scissor to leave the rest of the picture alone.
        bool partial = viewport.x != 0 || viewport.y != 0 || viewport.width != targetWidth || viewport.height != targetHeight;
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(viewport.x, viewport.y, viewport.width, viewport.height);
        }
        if (camera.clearFlags == CameraClearFlags.Depth)
        {
            // glClear honours the colour mask, so this clears depth alone.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            Color c = camera.clearFlags == CameraClearFlags.Skybox ? RenderSettings.fogColor : camera.backgroundColor;
            Rlgl.ClearColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), 255);
            Rlgl.ClearScreenBuffers();
        }
        if (partial) Rlgl.DisableScissorTest();
    }

    private void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        // Flushes the pending 2D batch while its own matrices are still set; otherwise those
        // shapes would be drawn with the camera's.
        Rlgl.DrawRenderBatchActive();
        _saved2DProjection = Rlgl.GetMatrixProjection();
        _saved2DModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ToRaylib(projection));
        Rlgl.SetMatrixModelView(ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Front faces wind clockwise (left-handed world), so GL's counter-clockwise "front" is our back.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    private void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_saved2DProjection);
        Rlgl.SetMatrixModelView(_saved2DModelView);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _boundProgram = null;
        _appliedMaterial = null;
    }

    /// <summary>
    /// Draws the batches in list order, changing GL state only where a batch differs from the one
    /// before. The local blend and cull values assume the state Begin3D and the end of this method
    /// leave, so those defaults must stay in step.
    /// </summary>
    private void DrawItems(RenderView view, List<DrawItem> items, List<DrawBatch> batches, int cascades, bool transparent)
    {
        if (batches.Count == 0) return;
        // Blended items are still depth-tested against opaque ones but write no depth. The mask
        // must come back on afterwards, because glClear honours it and a later depth clear would
        // do nothing.
        if (transparent) Rlgl.DisableDepthMask();
        ShaderBlend blend = ShaderBlend.Opaque;
        ShaderCull cull = ShaderCull.Back;
        for (int b = 0; b < batches.Count; b++)
        {
            DrawBatch batch = batches[b];
            // One item stands for the whole batch: its mesh, material and renderer settings apply
            // to every copy, and only the poses differ.
            DrawItem item = items[batch.item];
            GpuMesh? mesh = MeshFor(item.mesh);
            if (mesh is null) continue;
            GpuProgram program = ProgramFor(item.material, item.pastShadows ? 0 : cascades, batch.count > 1);
            ShaderSource source = program.source;
            if (source.blend != blend)
            {
                blend = source.blend;
                Rlgl.SetBlendMode(blend == ShaderBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            }
            if (source.cull != cull)
            {
                cull = source.cull;
                if (cull == ShaderCull.Off) Rlgl.DisableBackfaceCulling();
                else Rlgl.EnableBackfaceCulling();
            }
            if (!ReferenceEquals(program, _boundProgram))
            {
                _boundProgram = program;
                _appliedMaterial = null;
                UseProgram(program);
                MarkTexturesChanged();
                if (program.passStamp != _passStamp) ApplyPassUniforms(program, view);
            }
            PropertySheet? block = item.renderer.blockSheet;
            // The version check catches a material edited since it was last applied, even though
            // the reference is the same.
            if (!ReferenceEquals(item.material, _appliedMaterial) || item.material.properties.version != program.appliedVersion)
            {
                ApplyMaterial(program, item.material);
                _appliedMaterial = item.material;
                MarkTexturesChanged();
            }
            SetReceiveShadows(program, item.renderer.receiveShadows);
            SetReflection(program, item.renderer.reflectionIntensity);
            if (block is not null)
            {
                ApplySheet(program, block, item.material);
                // The block has overwritten uniforms the material set. If two batches share a
                // material and only the first has a block, forgetting the material makes the
                // second apply it again, so the overrides do not leak.
                _appliedMaterial = null;
                MarkTexturesChanged();
            }
            // Setting values may have switched programs behind our back; draw with this one.
            UseProgram(program);
            // A sub-mesh index past the end falls back to the last part: index 3 on a mesh of two
            // parts draws part 1.
            ref Raylib_cs.Mesh part = ref mesh.parts[Math.Min(item.subMesh, mesh.parts.Length - 1)];
            if (batch.count > 1) DrawCopies(program, part, batch.instanceStart, batch.count, view.viewProjection);
            else DrawOne(program, part, item.matrix, view.viewProjection);
        }
        EndDraws();
        _boundProgram = null;
        _appliedMaterial = null;
        if (transparent) Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Copies row by row without transposing, so translation lands in M14, M24 and M34.
    /// System.Numerics' own transforms expect it in M41 to M43, so do not use them on the result.
    /// </summary>
    internal static System.Numerics.Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    /// <summary>
    /// Rounds, then clamps out-of-range colours: 0.42 gives 107.1 and so 107, while 1.2 gives 306
    /// and so 255.
    /// </summary>
    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static RlColor ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>A camera's normalised rect in whole pixels of its target, bottom-left origin as GL counts.</summary>
    private readonly struct RectInt
    {
        public readonly int x, y, width, height;

        /// <summary>
        /// Sizes are at least one pixel, even for an empty rect. On a target 1280 wide, x 0.25 and
        /// width 0.5 give 320 and 640.
        /// </summary>
        public RectInt(Rect r, int targetWidth, int targetHeight)
        {
            x = (int)MathF.Round(r.x * targetWidth);
            y = (int)MathF.Round(r.y * targetHeight);
            width = Math.Max(1, (int)MathF.Round(r.width * targetWidth));
            height = Math.Max(1, (int)MathF.Round(r.height * targetHeight));
        }
    }
}
