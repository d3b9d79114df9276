using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Haulier.Platform;

/// <summary>
/// Draw calls issued straight through rlgl: a program's textures are bound once per material rather
/// than for every mesh, only the pose's matrices go per draw, and instanced batches read their poses
/// from one buffer filled once per view.
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend
{
    /// <summary>First of the four attribute slots the instanced programs read their pose from.</summary>
    private const uint InstanceMatrixLocation = 10;
    private const int GlFloat = 0x1406;

    private uint _instanceBuffer;
    private int _instanceCapacity;
    private bool _texturesBound;
    private int _texturesInUse;

    /// <summary>Sends the view's instance poses to the GL in one go, before any pass reads them.</summary>
    private void UploadInstances(RenderView view)
    {
        int count = view.instanceCount;
        if (count == 0) return;
        fixed (Matrix4x4* data = view.instanceMatrices)
        {
            if (count > _instanceCapacity)
            {
                if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
                _instanceCapacity = Math.Max(count, _instanceCapacity * 2);
                _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * sizeof(Matrix4x4), true);
            }
            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, count * sizeof(Matrix4x4), 0);
        }
    }

    /// <summary>Makes the program current; its textures are bound again before its next draw.</summary>
    private static void UseProgram(GpuProgram program) => Rlgl.EnableShader(program.shader.Id);

    private void MarkTexturesChanged() => _texturesBound = false;

    private void BindTextures(GpuProgram p)
    {
        if (_texturesBound) return;
        _texturesBound = true;
        int* locs = p.shader.Locs;
        for (int i = 0; i <= LastExtraMap; i++)
        {
            int loc = locs[(int)ShaderLocationIndex.MapAlbedo + i];
            if (loc < 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(p.material.Maps[i].Texture.Id);
            int unit = i;
            Rlgl.SetUniform(loc, &unit, (int)ShaderUniformDataType.Int, 1);
            _texturesInUse = Math.Max(_texturesInUse, i + 1);
        }
    }

    /// <summary>One copy at a pose.</summary>
    private void DrawOne(GpuProgram p, in RlMesh part, in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        BindTextures(p);
        int* locs = p.shader.Locs;
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], ToRaylib(viewProjection * model));
        if (locs[(int)ShaderLocationIndex.MatrixModel] >= 0) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], ToRaylib(model));
        if (locs[(int)ShaderLocationIndex.MatrixNormal] >= 0)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], ToRaylib(model.inverse.transpose));
        Rlgl.EnableVertexArray(part.VaoId);
        if (part.Indices != null) Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, part.VertexCount);
    }

    /// <summary>Copies <paramref name="start"/>.. of the view's instance poses, in one call.</summary>
    private void DrawCopies(GpuProgram p, in RlMesh part, int start, int count, in Matrix4x4 viewProjection)
    {
        BindTextures(p);
        Rlgl.SetUniformMatrix(p.shader.Locs[(int)ShaderLocationIndex.MatrixMvp], ToRaylib(viewProjection));
        Rlgl.EnableVertexArray(part.VaoId);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        for (uint column = 0; column < 4; column++)
        {
            uint location = InstanceMatrixLocation + column;
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, sizeof(Matrix4x4), start * sizeof(Matrix4x4) + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DisableVertexBuffer();
        if (part.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, part.VertexCount, count);
    }

    /// <summary>Leaves the GL as Raylib's own drawing expects it: no mesh, program or extra textures bound.</summary>
    private void EndDraws()
    {
        Rlgl.DisableVertexArray();
        for (int i = _texturesInUse - 1; i >= 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        _texturesInUse = 0;
        _texturesBound = false;
        Rlgl.DisableShader();
    }

    private void ReleaseInstances()
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        _instanceCapacity = 0;
    }
}
