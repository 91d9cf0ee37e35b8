using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Shading;

/// <summary>
/// The one mesh shader with its uniform locations looked up once, and a material that carries it.
/// Per draw it takes a colour and the emission/flash/unlit parameters.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader shader;
    private Material material;
    private readonly int paramsLoc, lightDirLoc, lightColorLoc, ambientLoc, fogColorLoc, fogRangeLoc, viewPosLoc, seeThroughLoc;
    private float seeThrough = -1;

    /// <param name="screenDoor">The variant that leaves out a share of each mesh's pixels (<see cref="SetSeeThrough"/>).</param>
    /// <param name="instanced">The variant that draws many meshes a call (<see cref="Drawing.InstancedMeshes"/>).</param>
    public LitShader(bool screenDoor = false, bool instanced = false)
    {
        shader = instanced
            ? LoadShaderFromMemory(ShaderSource.InstancedVertex, ShaderSource.InstancedFragment)
            : LoadShaderFromMemory(ShaderSource.Vertex, screenDoor ? ShaderSource.ScreenDoorFragment : ShaderSource.Fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The mesh shader did not compile");
        seeThroughLoc = screenDoor ? GetShaderLocation(shader, "seeThrough") : -1;
        paramsLoc = GetShaderLocation(shader, "params");
        lightDirLoc = GetShaderLocation(shader, "lightDir");
        lightColorLoc = GetShaderLocation(shader, "lightColor");
        ambientLoc = GetShaderLocation(shader, "ambient");
        fogColorLoc = GetShaderLocation(shader, "fogColor");
        fogRangeLoc = GetShaderLocation(shader, "fogRange");
        viewPosLoc = GetShaderLocation(shader, "viewPos");
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    public Shader Programme => shader;

    /// <summary>Light, ambient and fog of the environment, seen from <paramref name="eye"/>.</summary>
    public void SetEnvironment(SceneEnvironment env, Vector3 eye, bool fog)
    {
        SetVec3(lightDirLoc, env.lightDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(env.lightDirection) : -Vector3.UnitY);
        SetVec3(lightColorLoc, Rgb(env.lightColor));
        SetVec3(ambientLoc, Rgb(env.ambient));
        SetVec3(fogColorLoc, Rgb(env.fogColor));
        SetVec3(fogRangeLoc, new Vector3(env.fogStart, env.fogEndDistance, fog && env.fog ? 1f : 0f));
        SetVec3(viewPosLoc, eye);
    }

    /// <summary>The share of pixels the screen-door variant leaves out of the next draws; sent only when it changes.</summary>
    public void SetSeeThrough(float amount)
    {
        if (seeThroughLoc < 0 || amount == seeThrough) return;
        seeThrough = amount;
        SetShaderValue(shader, seeThroughLoc, &amount, ShaderUniformDataType.Float);
    }

    /// <summary>Draws a mesh with a world matrix in the engine's (row-vector) convention.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 world, Color4 color, float emission, float flash, bool unlit, bool shadow = false)
    {
        var p = new Vector4(emission, flash, unlit || shadow ? 1f : 0f, shadow ? 1f : 0f);
        SetShaderValue(shader, paramsLoc, &p, ShaderUniformDataType.Vec4);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToColor();
        DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    private static Vector3 Rgb(Color4 c) => new(c.r, c.g, c.b);

    private void SetVec3(int loc, Vector3 v) => SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Unloading the material also frees its shader.
        UnloadMaterial(material);
    }
}
