/*
 * Turns the command line into one gallery page, runs it for a set number of frames in a window and
 * optionally saves the last picture. Content is loaded first, then the window and renderer, then a
 * world with a single scene that GalleryPages builds. The exit code is 0 on success, 1 when the
 * screenshot fails and 2 for an unknown option.
 */
using Swordfall.Game.Models;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Raylib;
using Swordfall.Engine.Storage;
using Swordfall.Game.Content;
using Swordfall.ModelGallery;

// Lays out every hero, enemy, sword and skill object (or one location) and saves a screenshot.
// Usage: --page fighters|items|icons|location:<key> [--shot PATH] [--frames N] [--size WxH]
string page = "fighters", size = "1280x720";
string? shot = null;
int frames = 20;
for (int i = 0; i < args.Length; i++)
{
    // Steps i onto the value, so the loop doesn't read it as an option. At the end of the list i
    // stays put and the message names the option itself.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--page": page = Next(); break;
        case "--shot": shot = Next(); break;
        case "--frames": frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--size": size = Next(); break;
        default: Console.Error.WriteLine($"Unknown option {args[i]}"); return 2;
    }
}
var wh = size.Split('x');
var content = ContentLoader.Load(ContentLocator.FindContentDirectory(), ModelShapes.Instance);
var templates = new ContentTemplates(content);
var log = new ConsoleLog();
using var window = new RaylibWindow("Swordfall model gallery", int.Parse(wh[0]), int.Parse(wh[1]));
// Declared after the window, so it is also disposed before it.
using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), log);
using var http = new HttpClient();
var services = new EngineServices
{
    Store = new MemoryProgressStore(),
    Log = log,
    Clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
    Device = new FakeDevice { IsInternetReachable = false },
    Http = http,
    InputSource = new RaylibInputSource(),
};
// The fixed seed and the manual clock above keep runs repeatable. The scene is registered under
// the page name, which the load below must match.
var world = new World(services, new GameRandom(1), new[] { new SceneDefinition(page, 0, s => GalleryPages.Build(s, page, templates)) });
world.LoadSceneNow(page);
// Each frame advances 1/60 s whatever the real speed, so the default 20 frames cover a third of a
// second. Closing the window ends the loop early.
for (int frame = 0; frame < frames && !window.ShouldClose; frame++)
{
    world.Frame(1f / 60f);
    window.Present(world, renderer);
}
if (shot != null && !window.SaveScreenshot(shot)) { Console.Error.WriteLine("screenshot failed"); return 1; }
Console.WriteLine(shot != null ? $"screenshot {shot}" : "done");
return 0;
