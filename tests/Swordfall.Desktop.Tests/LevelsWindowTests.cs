/*
 * Opens the game at the levels scene on a virtual display, presses buttons from the choice of maps
 * down to an enemy's window, and checks the screenshot taken at the last frame. Most cases start
 * on an empty data folder; the underground case first gets a store in which the campaign is
 * beaten. After each run the exit code, the log and the picture are checked in turn.
 */
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Desktop.Tests;

/// <summary>The maps' screens in a real window, reached by pressing their buttons, in English and Russian.</summary>
public sealed class LevelsWindowTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-maps-").FullName;

    /// <summary>
    /// Each further tap needs more frames, as the next button shows only after the screen before it
    /// has opened: 100 frames for one tap, 150 for two, 200 for three.
    /// </summary>
    [SkippableTheory]
    [InlineData("choice", "0", 60, new string[0])]
    [InlineData("choice", "1", 60, new string[0])]
    [InlineData("main-map", "0", 100, new[] { "MainMapButton" })]
    [InlineData("main-map", "1", 100, new[] { "MainMapButton" })]
    [InlineData("level-map", "0", 150, new[] { "MainMapButton", "LevelSlot_1" })]
    [InlineData("level-map", "1", 150, new[] { "MainMapButton", "LevelSlot_1" })]
    [InlineData("enemy-window", "0", 200, new[] { "MainMapButton", "LevelSlot_1", "EnemySlot_1" })]
    [InlineData("enemy-window", "1", 200, new[] { "MainMapButton", "LevelSlot_1", "EnemySlot_1" })]
    [InlineData("underground", "0", 120, new[] { "UnderGroundButton" })]
    [InlineData("underground", "1", 120, new[] { "UnderGroundButton" })]
    public void Each_screen_of_the_maps_shows_a_real_picture(string name, string language, int frames, string[] taps)
    {
        // Comes first so that a case that has to skip does so before it prepares any data.
        var xvfbRun = Xvfb.RequireXvfbRun();
        var data = Path.Combine(temp, name + language);
        // The underground opens once the whole campaign is beaten.
        if (name == "underground") BeatCampaign(data);
        var shot = Path.Combine(temp, name + language + ".png");
        var args = new List<string> { "--data-dir", data, "--scene", SceneNames.Levels, "--lang", language, "--frames", frames.ToString(), "--screenshot", shot, "--promo-url", DesktopApp.ServiceDown };
        foreach (var tap in taps) args.AddRange(new[] { "--tap", tap });
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost, DesktopApp.Args([.. args]), TimeSpan.FromSeconds(300));
        Assert.True(run.ExitCode == 0, run.Describe());
        // A tap that finds no button is looked for in the log, since the picture of the wrong map
        // could still pass the check below.
        Assert.DoesNotContain("--tap: no button", File.ReadAllText(Path.Combine(data, "swordfall.log")));
        RealPicture.Check(shot, maxShare: 0.6);
    }

    /// <summary>
    /// Must finish before the game starts, because the game reads this store from the same data
    /// folder.
    /// </summary>
    private static void BeatCampaign(string data)
    {
        var content = Game.GameBootstrap.Load(ContentLocator.FindContentDirectory()).Content;
        using var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc));
        // The enemies come from the game's own content, so a level added to the campaign is beaten
        // here too without a change to this test.
        foreach (var enemy in content.Campaign.SelectMany(l => l.Enemies)) store.SetInt(enemy.KeyCode, 1);
        store.Flush();
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
