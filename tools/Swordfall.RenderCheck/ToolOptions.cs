/*
 * Turns the command line into an immutable set of options, starting from defaults and letting
 * later arguments override earlier ones. Unknown names and missing values throw an
 * ArgumentException, and numbers are parsed independently of the system's culture.
 */
using System.Globalization;

namespace Swordfall.RenderCheck;

/// <summary>Command line: --frames N --screenshot PATH --quality 0|1|2 --size WxH --scene NAME --measure.</summary>
internal sealed record ToolOptions(int Frames, string? Screenshot, int Quality, int Width, int Height, string Scene, bool Measure)
{
    public static ToolOptions Parse(string[] args)
    {
        int frames = 30, quality = 1, width = 1280, height = 720;
        string? shot = null;
        string scene = "showcase";
        bool measure = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value it returns, so the loop does not read that value as an
            // option. Whatever follows is taken, even text starting with dashes.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--screenshot": shot = Next(); break;
                // Out-of-range levels are pulled in instead of rejected: 5 becomes 2.
                case "--quality": quality = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), 0, 2); break;
                case "--size":
                    var parts = Next().Split('x', 'X');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "--scene": scene = Next(); break;
                case "--measure": measure = true; break;
                default: throw new ArgumentException($"Unknown option {args[i]}");
            }
        }
        // Zero or negative counts become 1, so the frame loop has a frame to draw.
        return new ToolOptions(Math.Max(1, frames), shot, quality, width, height, scene, measure);
    }
}
