/*
 * Supplies the GLSL text that LitShader compiles into three programmes: plain, screen-door and
 * instanced. One fragment body serves them all; the variants insert a define straight after the
 * version line, so that line must keep its exact text or the replacement does nothing and the
 * plain body results. The body lights the surface first, then applies emission, flash and fog in
 * that order, so fog also covers a glow. Each vertex stage's outputs must match the fragment
 * inputs by name and type, and LitShader finds uniforms by name, so renames have to be made on
 * both sides. With seeThrough at 0.5, pattern values 0 to 7 are discarded, 8 of each 16 pixels.
 */
namespace Swordfall.Engine.Raylib.Shading;

/// <summary>The GLSL 330 programme every mesh is drawn with.</summary>
internal static class ShaderSource
{
    /// <summary>
    /// Pairs with both the plain and the screen-door fragment text. The position is transformed
    /// twice: by matModel into world space, where the fragment stage measures light, rim and fog
    /// distance against viewPos, and by mvp into clip space. Matrices stand left of column vectors
    /// here, which is why LitShader.Draw transposes the engine's row-vector world matrix first. The
    /// normal goes in with w = 0 so translation cannot shift it, and the fragment stage normalises
    /// it again because interpolation shortens it. Only the vertex colour's alpha is passed on:
    /// vertex alpha 0.5 under a material alpha of 0.3 gives 0.15 before any fog fade.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out float fragAlpha;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragAlpha = vertexColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same, many meshes a call: each instance brings its world and normal matrices, colour and params.
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceModel;
        in mat3 instanceNormal;
        in vec4 instanceColor;
        in vec4 instanceParams;
        uniform mat4 viewProj;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out float fragAlpha;
        flat out vec4 fragColor;
        flat out vec4 fragParams;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(instanceNormal * vertexNormal);
            fragAlpha = vertexColor.a;
            fragColor = instanceColor;
            fragParams = instanceParams;
            gl_Position = viewProj * world;
        }
        """;

    // params: x emission, y flash, z unlit (1) or lit (0), w 1 when fog fades alpha (shadows) instead of colour.
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in float fragAlpha;
        #ifdef INSTANCED
        flat in vec4 fragColor;
        flat in vec4 fragParams;
        #define colDiffuse fragColor
        #define params fragParams
        #else
        uniform vec4 colDiffuse;
        uniform vec4 params;
        #endif
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        #ifdef SCREEN_DOOR
        uniform float seeThrough;
        // A 4×4 ordered pattern: each step of the fade leaves out pixels spread evenly over the mesh.
        const float pattern[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        #endif
        void main()
        {
        #ifdef SCREEN_DOOR
            ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
            if ((pattern[cell.y * 4 + cell.x] + 0.5) / 16.0 < seeThrough) discard;
        #endif
            vec3 base = colDiffuse.rgb;
            float alpha = colDiffuse.a * fragAlpha;
            vec3 color = base;
            vec3 eyeward = viewPos - fragPosition;
            float d = length(eyeward);
            if (params.z < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // The light's direction comes normalised.
                vec3 toLight = -lightDir;
                // Wrapped diffuse keeps the shadow side soft instead of black.
                float wrap = max(dot(n, toLight) * 0.6 + 0.4, 0.0);
                wrap *= wrap;
                // Sky from above, a warmer bounce from the ground below.
                float hemi = n.y * 0.5 + 0.5;
                vec3 amb = ambient * mix(vec3(0.78, 0.74, 0.70), vec3(1.12, 1.12, 1.18), hemi);
                float edge = 1.0 - max(dot(n, eyeward) / max(d, 0.0001), 0.0);
                float rim = edge * edge * edge * 0.18;
                color = base * (amb + lightColor * wrap * 0.85) + rim * lightColor;
            }
            // Emission brightens towards full without changing the hue: a plain add clips the
            // strongest channel first, which turned an orange glow yellow.
            if (params.x > 0.0)
            {
                color += base * params.x;
                float peak = max(max(color.r, color.g), color.b);
                if (peak > 1.0) color /= peak;
            }
            color = mix(color, vec3(1.0), clamp(params.y, 0.0, 1.0));
            if (fogRange.z > 0.5 && params.z < 0.5 || fogRange.z > 0.5 && params.w > 0.5)
            {
                float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                if (params.w > 0.5) alpha *= 1.0 - f;
                else color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>The same programme fed by instances (<see cref="InstancedVertex"/>).</summary>
    public static readonly string InstancedFragment = Fragment.Replace("#version 330", "#version 330\n#define INSTANCED");

    /// <summary>
    /// The same programme with the screen door: kept apart because a shader that can discard loses
    /// the early depth test on some drivers, and the plain meshes should not pay for that.
    /// </summary>
    public static readonly string ScreenDoorFragment = Fragment.Replace("#version 330", "#version 330\n#define SCREEN_DOOR");
}
