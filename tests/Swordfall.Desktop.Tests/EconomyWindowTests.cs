/*
 * Starts the game as a child process on a virtual display once per screen and language, taps its
 * way to the screen and checks the screenshot it leaves. Each case first writes a progress store
 * into its own data folder, closes it, and only then starts the game on that folder. The exit
 * code, the game's log and the picture are checked in that order, so a crash is reported with its
 * output before a missing picture can hide it.
 */
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Tasks;

namespace Swordfall.Desktop.Tests;

/// <summary>The cases, the shop, the quests and a start offer in a real window, reached by pressing their buttons, in English and Russian.</summary>
public sealed class EconomyWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so this folder belongs to one case
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-economy-").FullName;

    /// <summary>
    /// Attribute arguments must be compile-time constants, so the scene names and key codes used
    /// here have to stay const. The frame count must leave room for the taps and what they set off:
    /// 60 frames for the cases with no tap, 420 for the six taps that lead to the results.
    /// </summary>
    [SkippableTheory]
    [InlineData("cases", "0", SceneNames.Cases, 60, new string[0])]
    [InlineData("cases", "1", SceneNames.Cases, 60, new string[0])]
    [InlineData("cases-odds", "0", SceneNames.Cases, 100, new[] { "OddsButton_" + ContentKeyCodes.CaseSuper })]
    [InlineData("cases-odds", "1", SceneNames.Cases, 100, new[] { "OddsButton_" + ContentKeyCodes.CaseSuper })]
    [InlineData("case-reveal", "0", SceneNames.Cases, 110, new[] { "OpenCaseButton_" + ContentKeyCodes.CaseSuper, "OpenCaseMainButton" })]
    [InlineData("case-reveal", "1", SceneNames.Cases, 110, new[] { "OpenCaseButton_" + ContentKeyCodes.CaseSuper, "OpenCaseMainButton" })]
    [InlineData("case-results", "0", SceneNames.Cases, 420,
        new[] { "OpenCaseButton_" + ContentKeyCodes.CaseSuper, "OpenCaseMainButton", "OpenCaseMainButton", "OpenCaseMainButton", "OpenCaseMainButton", "OpenCaseMainButton" })]
    [InlineData("case-results", "1", SceneNames.Cases, 420,
        new[] { "OpenCaseButton_" + ContentKeyCodes.CaseSuper, "OpenCaseMainButton", "OpenCaseMainButton", "OpenCaseMainButton", "OpenCaseMainButton", "OpenCaseMainButton" })]
    [InlineData("shop-coins", "0", SceneNames.Shop, 100, new[] { "Category_shop_coins" })]
    [InlineData("shop-coins", "1", SceneNames.Shop, 100, new[] { "Category_shop_coins" })]
    [InlineData("shop-gems", "0", SceneNames.Shop, 100, new[] { "Category_shop_gems" })]
    [InlineData("shop-gems", "1", SceneNames.Shop, 100, new[] { "Category_shop_gems" })]
    [InlineData("shop-items", "0", SceneNames.Shop, 100, new[] { "Category_shop_items" })]
    [InlineData("shop-items", "1", SceneNames.Shop, 100, new[] { "Category_shop_items" })]
    [InlineData("shop-heroes", "0", SceneNames.Shop, 100, new[] { "Category_shop_heroes" })]
    [InlineData("shop-heroes", "1", SceneNames.Shop, 100, new[] { "Category_shop_heroes" })]
    [InlineData("quests", "0", SceneNames.Camp, 100, new[] { "QuestsButton" })]
    [InlineData("quests", "1", SceneNames.Camp, 100, new[] { "QuestsButton" })]
    [InlineData("offer", "0", SceneNames.Camp, 120, new string[0])]
    [InlineData("offer", "1", SceneNames.Camp, 120, new string[0])]
    public void Each_screen_of_the_economy_shows_a_real_picture(string name, string language, string scene, int frames, string[] taps)
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var data = Path.Combine(temp, name + language);
        Prepare(data, offerDue: name == "offer");
        var shot = Path.Combine(temp, name + language + ".png");
        // The frame count decides both when the game quits and when the picture is taken, so too
        // low a number pictures a screen that is still on its way.
        var args = new List<string> { "--data-dir", data, "--scene", scene, "--lang", language, "--frames", frames.ToString(), "--screenshot", shot, "--promo-url", DesktopApp.ServiceDown };
        // Each button gets a --tap of its own, in the order of the array, because a later button
        // may exist only once an earlier one was pressed.
        foreach (var tap in taps) args.AddRange(new[] { "--tap", tap });
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost, DesktopApp.Args([.. args]), TimeSpan.FromSeconds(300));
        Assert.True(run.ExitCode == 0, run.Describe());
        // Without this check a renamed or hidden button would go unnoticed: the game would picture
        // the screen before it, which can look just as real.
        Assert.DoesNotContain("--tap: no button", File.ReadAllText(Path.Combine(data, "swordfall.log")));
        RealPicture.Check(shot, maxShare: 0.6);
    }

    /// <summary>A player with a super case to open, today's daily reward taken, and, for the offer, this camp start the second one.</summary>
    private static void Prepare(string data, bool offerDue)
    {
        // Disposed when the method returns, so the game finds the store closed when it opens the
        // same folder.
        using var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow);
        store.SetInt(ContentKeyCodes.CaseSuper, 1);
        store.SetString(ProgressKeys.LastDailyRewardDate, DailyRewardDate.Write(DateTime.Now));
        if (offerDue) store.SetInt(ProgressKeys.CampSceneLoadCount, 1);
        store.Flush();
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}
