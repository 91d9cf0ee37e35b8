/*
 * Makes raylib calls straight through with no frame loop, so the process ends by itself: exit code
 * 0 after the frame, 1 if no window came up. The shader and font are loaded after InitWindow
 * because their GPU objects need its OpenGL context, and unloaded before CloseWindow destroys it.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens the game's window, compiles one shader, loads the game's font with its glyphs, draws one frame.
string fonts = args.Length > 0 ? args[0] : throw new ArgumentException("usage: RawWindow FONTS_DIR");
SetTraceLogLevel(TraceLogLevel.Warning);
// Must precede InitWindow, which reads these flags when it creates the window.
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "Swordfall");
if (!IsWindowReady()) return 1;
const string vs = """
    #version 330
    in vec3 vertexPosition; in vec4 vertexColor; uniform mat4 mvp; out vec4 c;
    void main() { c = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
    """;
const string fs = """
    #version 330
    in vec4 c; uniform float fogStart; out vec4 o;
    void main() { o = vec4(c.rgb * (1.0 - fogStart * gl_FragCoord.z), c.a); }
    """;
var shader = LoadShaderFromMemory(vs, fs);
var codepoints = new List<int>();
// The three ranges add 95 + 96 + 256 = 447 code points.
for (int c = 32; c <= 126; c++) codepoints.Add(c);
for (int c = 160; c <= 255; c++) codepoints.Add(c);
for (int c = 0x400; c <= 0x4FF; c++) codepoints.Add(c);
var font = LoadFontEx(Path.Combine(fonts, "DejaVuSans.ttf"), 64, codepoints.ToArray(), codepoints.Count);
BeginDrawing();
ClearBackground(new Color(40, 60, 90, 255));
BeginShaderMode(shader);
DrawRectangle(100, 100, 400, 200, Color.Orange);
EndShaderMode();
DrawTextEx(font, "Swordfall", new System.Numerics.Vector2(120, 140), 48, 0, Color.White);
EndDrawing();
UnloadFont(font);
UnloadShader(shader);
CloseWindow();
return 0;
