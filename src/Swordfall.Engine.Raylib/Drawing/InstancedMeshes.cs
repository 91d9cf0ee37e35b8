using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Raylib.Meshes;
using Swordfall.Engine.Raylib.Shading;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// Draws the opaque meshes a call per unit mesh instead of a call per mesh: each call costs the
/// driver its set-up and a round of uniforms, and a battle draws two hundred small meshes made of
/// eight shapes. The calls go in the order of each mesh's nearest member, so the front of the
/// scene still draws first.
/// </summary>
internal sealed unsafe class InstancedMeshes : IDisposable
{
    // World matrix, normal matrix (three columns of three), colour, params.
    private const int Floats = 16 + 9 + 4 + 4, Stride = Floats * sizeof(float), GlFloat = 0x1406;

    private readonly LitShader shader;
    private readonly int viewProjLoc, modelLoc, normalLoc, colorLoc, paramsLoc;
    private float[] data = new float[256 * Floats];
    private uint vbo;
    private int capacity;
    private int[] kinds = new int[256];
    private readonly int[] counts = new int[MeshLibrary.Kinds], starts = new int[MeshLibrary.Kinds], filled = new int[MeshLibrary.Kinds];
    private readonly int[] order = new int[MeshLibrary.Kinds];

    public InstancedMeshes(LitShader instancedShader)
    {
        shader = instancedShader;
        var programme = shader.Programme;
        viewProjLoc = GetShaderLocation(programme, "viewProj");
        modelLoc = GetShaderLocationAttrib(programme, "instanceModel");
        normalLoc = GetShaderLocationAttrib(programme, "instanceNormal");
        colorLoc = GetShaderLocationAttrib(programme, "instanceColor");
        paramsLoc = GetShaderLocationAttrib(programme, "instanceParams");
        if (modelLoc < 0 || normalLoc < 0 || colorLoc < 0 || paramsLoc < 0)
            throw new InvalidOperationException("The instanced mesh shader lost an instance attribute");
        Grow(256);
    }

    public LitShader Shader => shader;

    /// <summary>Draws the items, sorted near to far, grouped by unit mesh and its detail for each (<see cref="ScenePass.Coarse"/>).</summary>
    public void Draw(ReadOnlySpan<DrawItem> items, in Matrix4x4 viewProj, MeshLibrary meshes, float detailScale)
    {
        if (items.Length == 0) return;
        if (kinds.Length < items.Length) kinds = new int[Math.Max(items.Length, kinds.Length * 2)];
        Array.Clear(counts);
        int groups = 0;
        for (int i = 0; i < items.Length; i++)
        {
            int kind = MeshLibrary.Kind(items[i].Shape, ScenePass.Coarse(items[i], detailScale));
            kinds[i] = kind;
            if (counts[kind]++ == 0) order[groups++] = kind;
        }
        int at = 0;
        for (int g = 0; g < groups; g++)
        {
            int kind = order[g];
            starts[kind] = filled[kind] = at;
            at += counts[kind];
        }
        if (capacity < items.Length) Grow(Math.Max(items.Length, capacity * 2));
        for (int i = 0; i < items.Length; i++) Write(filled[kinds[i]]++, items[i]);

        Rlgl.DrawRenderBatchActive();
        fixed (float* d = data) Rlgl.UpdateVertexBuffer(vbo, d, items.Length * Stride, 0);
        Rlgl.EnableShader(shader.Programme.Id);
        Rlgl.SetUniformMatrix(viewProjLoc, Matrix4x4.Transpose(viewProj));
        for (int g = 0; g < groups; g++)
        {
            int kind = order[g];
            var mesh = meshes.Get(kind);
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(vbo);
            int offset = starts[kind] * Stride;
            for (int c = 0; c < 4; c++) Attribute(modelLoc + c, 4, offset + c * 16);
            for (int c = 0; c < 3; c++) Attribute(normalLoc + c, 3, offset + 64 + c * 12);
            Attribute(colorLoc, 4, offset + 100);
            Attribute(paramsLoc, 4, offset + 116);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, counts[kind]);
            // The mesh's own array is shared with the one-by-one draws: leave it as they expect.
            for (int c = 0; c < 4; c++) Rlgl.DisableVertexAttribute((uint)(modelLoc + c));
            for (int c = 0; c < 3; c++) Rlgl.DisableVertexAttribute((uint)(normalLoc + c));
            Rlgl.DisableVertexAttribute((uint)colorLoc);
            Rlgl.DisableVertexAttribute((uint)paramsLoc);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private static void Attribute(int loc, int size, int offset)
    {
        Rlgl.SetVertexAttribute((uint)loc, size, GlFloat, false, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)loc);
        Rlgl.SetVertexAttributeDivisor((uint)loc, 1);
    }

    private void Write(int slot, in DrawItem it)
    {
        var d = data.AsSpan(slot * Floats, Floats);
        var m = it.World;
        // A row of the engine's row-vector matrix is a column of the shader's: the memory goes as it is.
        MemoryMarshalCopy(m, d);
        // Normals take the inverse transpose: the rows of the inverse, read as the shader's columns transposed.
        if (!Matrix4x4.Invert(m, out var inv)) inv = Matrix4x4.Identity;
        d[16] = inv.M11; d[17] = inv.M21; d[18] = inv.M31;
        d[19] = inv.M12; d[20] = inv.M22; d[21] = inv.M32;
        d[22] = inv.M13; d[23] = inv.M23; d[24] = inv.M33;
        d[25] = it.Color.r; d[26] = it.Color.g; d[27] = it.Color.b; d[28] = it.Color.a;
        d[29] = it.Emission; d[30] = it.Flash; d[31] = it.Unlit ? 1f : 0f; d[32] = 0;
    }

    private static void MemoryMarshalCopy(in Matrix4x4 m, Span<float> to)
    {
        to[0] = m.M11; to[1] = m.M12; to[2] = m.M13; to[3] = m.M14;
        to[4] = m.M21; to[5] = m.M22; to[6] = m.M23; to[7] = m.M24;
        to[8] = m.M31; to[9] = m.M32; to[10] = m.M33; to[11] = m.M34;
        to[12] = m.M41; to[13] = m.M42; to[14] = m.M43; to[15] = m.M44;
    }

    private void Grow(int items)
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        capacity = items;
        data = new float[capacity * Floats];
        fixed (float* d = data) vbo = Rlgl.LoadVertexBuffer(d, data.Length * sizeof(float), true);
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        shader.Dispose();
    }
}
