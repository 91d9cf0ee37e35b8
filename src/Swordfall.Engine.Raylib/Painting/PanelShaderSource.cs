namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// A rounded rectangle from its signed distance: anti-aliased edges, an inner outline, a soft
/// drop shadow and the four fill methods, all in one quad.
/// </summary>
internal static class PanelShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same panel, batched: every panel's settings ride on its four vertices, so a run of panels
    // between two other draws is one draw call.
    public const string BatchedVertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 panelLocal;
        in vec4 panelBox;
        in vec4 panelShape;
        in vec4 panelFill;
        in vec4 panelBorder;
        in vec4 panelShadow;
        uniform mat4 mvp;
        out vec2 p;
        flat out vec4 box;
        flat out vec4 shape;
        flat out vec4 fillColor;
        flat out vec4 borderColor;
        flat out vec4 shadow;
        void main()
        {
            p = panelLocal;
            box = panelBox; shape = panelShape; fillColor = panelFill; borderColor = panelBorder; shadow = panelShadow;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    // The panel itself, shared by both fragment programmes: its colour (edge, outline and shadow)
    // and the mask of its fill. box: rectangle inside the quad (px); shadow: offset x, y, blur,
    // opacity; fill: method, amount.
    private const string PanelFunctions = """
        float roundedBox(vec2 q0, vec2 halfSize, float r)
        {
            vec2 q = abs(q0) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float fillMask(vec2 p, vec4 box, vec2 fill)
        {
            if (fill.x < 0.5) return 1.0;
            if (fill.x < 1.5) return clamp((fill.y * box.z - (p.x - box.x)) + 0.5, 0.0, 1.0);
            if (fill.x < 2.5) return clamp((fill.y * box.w - (box.y + box.w - p.y)) + 0.5, 0.0, 1.0);
            // Radial: clockwise from twelve o'clock.
            vec2 d = p - (box.xy + box.zw * 0.5);
            float a = atan(d.x, -d.y);
            if (a < 0.0) a += 6.2831853;
            float edge = fill.y * 6.2831853 - a;
            return clamp(edge * max(length(d), 1.0) + 0.5, 0.0, 1.0) * step(0.0001, fill.y);
        }

        vec4 panelColor(vec2 p, vec4 box, float radius, float border, vec4 fillColor, vec4 borderColor, vec4 shadow)
        {
            vec2 halfSize = box.zw * 0.5;
            vec2 c = box.xy + halfSize;
            float r = min(radius, min(halfSize.x, halfSize.y));
            float d = roundedBox(p - c, halfSize, r);
            float cover = clamp(0.5 - d, 0.0, 1.0);
            vec4 col = fillColor;
            if (border > 0.0)
            {
                float inner = clamp(0.5 - (d + border), 0.0, 1.0);
                col = mix(borderColor, fillColor, inner);
            }
            col.a *= cover;
            float s = 0.0;
            if (shadow.w > 0.0)
            {
                float ds = roundedBox(p - c - shadow.xy, halfSize, r);
                s = (1.0 - smoothstep(-shadow.z * 0.6, shadow.z, ds)) * shadow.w;
            }
            float a = col.a + s * (1.0 - col.a);
            vec3 rgb = a > 0.0 ? col.rgb * col.a / a : vec3(0.0);
            return vec4(rgb, a);
        }

        """;

    // shape: corner radius, border width, fill method, fill amount.
    public const string BatchedFragment = """
        #version 330
        in vec2 p;
        flat in vec4 box;
        flat in vec4 shape;
        flat in vec4 fillColor;
        flat in vec4 borderColor;
        flat in vec4 shadow;
        out vec4 finalColor;

        """ + PanelFunctions + """
        void main()
        {
            vec4 col = panelColor(p, box, shape.x, shape.y, fillColor, borderColor, shadow);
            finalColor = vec4(col.rgb, col.a * fillMask(p, box, shape.zw));
        }
        """;

    // textured: sample texture0 tinted (x), flipped vertically (y).
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec2 quadSize;
        uniform vec4 box;
        uniform float radius;
        uniform float border;
        uniform vec4 fillColor;
        uniform vec4 borderColor;
        uniform vec4 shadow;
        uniform vec2 fill;
        uniform vec2 textured;
        uniform vec4 tint;
        uniform sampler2D texture0;
        out vec4 finalColor;

        """ + PanelFunctions + """
        void main()
        {
            vec2 p = fragTexCoord * quadSize;
            if (textured.x > 0.5)
            {
                // A sprite cut by its fill: sample it across the box (render textures are upside down).
                vec2 uv = clamp((p - box.xy) / max(box.zw, vec2(0.001)), 0.0, 1.0);
                if (textured.y > 0.5) uv.y = 1.0 - uv.y;
                vec4 texel = texture(texture0, uv) * tint;
                float inside = step(box.x, p.x) * step(box.y, p.y) * step(p.x, box.x + box.z) * step(p.y, box.y + box.w);
                finalColor = vec4(texel.rgb, texel.a * inside * fillMask(p, box, fill));
                return;
            }
            vec4 col = panelColor(p, box, radius, border, fillColor, borderColor, shadow);
            finalColor = vec4(col.rgb, col.a * fillMask(p, box, fill));
        }
        """;
}
