using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Bench;

/// <summary>
/// The yardstick for the battle's window frame: a bare Raylib-cs loop with no engine, no scene and no
/// UI that draws a given number of lit, fogged meshes (a ground plane, then spheres and boxes spread
/// over the arena in front of the camera), one colour uniform and one DrawMesh each.
/// </summary>
internal sealed unsafe class RawLitLoop : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec4 tint;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 light = normalize(vec3(0.4, 1.0, 0.3));
            float diffuse = max(dot(normalize(fragNormal), light), 0.0);
            vec3 lit = colDiffuse.rgb * tint.rgb * (vec3(0.4) + vec3(1.0, 0.95, 0.85) * diffuse);
            float fog = clamp((length(fragPosition - viewPos) - 30.0) / 90.0, 0.0, 1.0);
            finalColor = vec4(mix(lit, vec3(0.75, 0.88, 0.96), fog), colDiffuse.a);
        }
        """;

    private readonly Shader shader;
    private Material material;
    private readonly Mesh sphere, box, ground;
    private readonly int tintLoc, viewLoc;
    private readonly Camera3D camera = new(new Vector3(0, 7, -18), new Vector3(0, 1, 6), Vector3.UnitY, 55, CameraProjection.Perspective);

    public RawLitLoop()
    {
        shader = LoadShaderFromMemory(Vertex, Fragment);
        tintLoc = GetShaderLocation(shader, "tint");
        viewLoc = GetShaderLocation(shader, "viewPos");
        material = LoadMaterialDefault();
        material.Shader = shader;
        sphere = GenMeshSphere(0.5f, 10, 14);
        box = GenMeshCube(1, 1, 1);
        ground = GenMeshPlane(200, 200, 1, 1);
    }

    /// <summary>One whole frame with <paramref name="meshes"/> draws, the ground counted.</summary>
    public void Frame(int meshes)
    {
        BeginDrawing();
        ClearBackground(new Color(191, 227, 245, 255));
        BeginMode3D(camera);
        var eye = camera.Position;
        SetShaderValue(shader, viewLoc, &eye, ShaderUniformDataType.Vec3);
        Draw(ground, Matrix4x4.Identity, new Vector4(0.5f, 0.7f, 0.26f, 1));
        for (int i = 1; i < meshes; i++)
        {
            // A loose grid over the arena in view: near and far, left and right.
            float x = (i % 9 - 4) * 3.2f, z = (i / 9 % 12) * 3.5f - 6f, y = 0.5f + i % 3 * 0.4f;
            var world = Matrix4x4.CreateScale(0.6f + i % 4 * 0.25f) * Matrix4x4.CreateTranslation(x, y, z);
            Draw(i % 2 == 0 ? sphere : box, world, new Vector4(0.5f + i % 5 * 0.1f, 0.45f, 0.4f + i % 3 * 0.15f, 1));
        }
        EndMode3D();
        EndDrawing();
    }

    private void Draw(Mesh mesh, Matrix4x4 world, Vector4 tint)
    {
        SetShaderValue(shader, tintLoc, &tint, ShaderUniformDataType.Vec4);
        DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        UnloadMesh(sphere);
        UnloadMesh(box);
        UnloadMesh(ground);
        UnloadMaterial(material);
    }
}
