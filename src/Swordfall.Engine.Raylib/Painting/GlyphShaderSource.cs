namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// A glyph from its atlas, or its outline and drop shadow in one pass: the outline is the glyph
/// read at four or eight offsets and laid over itself, the shadow the glyph read lower and laid
/// under it, the same sums the offset copies made when blended one over another.
/// </summary>
internal static class GlyphShaderSource
{
    public const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 glyphUv;
        in vec4 glyphCell;
        in vec4 glyphColor;
        in vec4 glyphReach;
        in vec4 glyphShadow;
        uniform mat4 mvp;
        out vec2 uv;
        flat out vec4 cell;
        flat out vec4 color;
        flat out vec4 reach;
        flat out vec4 shadow;
        void main()
        {
            uv = glyphUv;
            cell = glyphCell; color = glyphColor; reach = glyphReach; shadow = glyphShadow;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    // reach: outline offset in uv (x, y), directions (0 draws the glyph itself), the shadow's drop in uv; shadow: its colour.
    public const string Fragment = """
        #version 330
        in vec2 uv;
        flat in vec4 cell;
        flat in vec4 color;
        flat in vec4 reach;
        flat in vec4 shadow;
        uniform sampler2D atlas;
        out vec4 finalColor;
        float coverage(vec2 at)
        {
            // Outside the glyph's own piece lie its neighbours in the atlas.
            if (at.x < cell.x || at.y < cell.y || at.x > cell.z || at.y > cell.w) return 0.0;
            return texture(atlas, at).a;
        }
        void main()
        {
            if (reach.z < 0.5)
            {
                finalColor = vec4(color.rgb, color.a * coverage(uv));
                return;
            }
            vec2 o = reach.xy;
            const float d = 0.7;
            // Each copy lets through what the ones under it left: 1 − Π(1 − aᵢ).
            float clear = (1.0 - color.a * coverage(uv - vec2(d, d) * o)) * (1.0 - color.a * coverage(uv - vec2(-d, d) * o))
                        * (1.0 - color.a * coverage(uv - vec2(d, -d) * o)) * (1.0 - color.a * coverage(uv - vec2(-d, -d) * o));
            if (reach.z > 4.5)
                clear *= (1.0 - color.a * coverage(uv - vec2(o.x, 0.0))) * (1.0 - color.a * coverage(uv + vec2(o.x, 0.0)))
                       * (1.0 - color.a * coverage(uv - vec2(0.0, o.y))) * (1.0 - color.a * coverage(uv + vec2(0.0, o.y)));
            float ring = 1.0 - clear;
            float below = shadow.a * coverage(uv - vec2(0.0, reach.w));
            float a = ring + below * (1.0 - ring);
            // Both are the outline's colour; where only the shadow shows it keeps its own.
            vec3 rgb = a > 0.0 ? (color.rgb * ring + shadow.rgb * below * (1.0 - ring)) / a : color.rgb;
            finalColor = vec4(rgb, a);
        }
        """;
}
