using Haulier.Platform.UI;
using Raylib_cs;

namespace Haulier.Platform;

internal sealed unsafe partial class RaylibRenderBackend
{
    /// <summary>
    /// The world-space canvases of a view, among its 3D objects: each in its own plane, in hierarchy order, tested
    /// against the objects' depth but not writing it (so a canvas behind a wheel's rim stays behind it, and its
    /// own graphics stack in order), a command with a material drawn through that material's program.
    /// </summary>
    private void DrawCanvases(RenderView view)
    {
        if (view.canvases.Count == 0 || UiModule.current?.painter is not RaylibUiPainter painter) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        ReadOnlySpan<UiCommand> commands = view.canvasList.commands;
        ReadOnlySpan<UiVertex> vertices = view.canvasList.vertices;
        for (int c = 0; c < view.canvases.Count; c++)
        {
            CanvasDraw draw = view.canvases[c];
            Rlgl.SetMatrixModelView(ToRaylib(view.view * draw.matrix));
            Material? current = null;
            for (int i = draw.first; i < draw.first + draw.count; i++)
            {
                Material? material = commands[i].material is { isDestroyed: false } m ? m : null;
                if (!ReferenceEquals(material, current))
                {
                    Rlgl.DrawRenderBatchActive();
                    UseCanvasMaterial(material);
                    current = material;
                }
                painter.DrawInPlane(commands[i], vertices);
            }
            Rlgl.DrawRenderBatchActive();
            if (current is not null) UseCanvasMaterial(null);
        }
        Rlgl.SetMatrixModelView(ToRaylib(view.view));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // The batch draws with whichever program is set when it is flushed; the material's values go with it.
    private void UseCanvasMaterial(Material? material)
    {
        _boundProgram = null;
        _appliedMaterial = null;
        if (material is null)
        {
            Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
            return;
        }
        GpuProgram program = ProgramFor(material, 0);
        Rlgl.SetShader(program.shader.Id, program.shader.Locs);
        ApplyMaterial(program, material);
    }
}
