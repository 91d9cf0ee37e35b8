using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib.Text;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Ads;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Ui;

/// <summary>
/// Every text the scenes show, in every language, at the smallest and the usual window and at each
/// of the player's text sizes, laid out in its own box with the renderer's layout and the real font
/// metrics: no word is broken and nothing spills out of its box. The text size only changes the size
/// asked of the layout (boxes stay as built), so each text is laid out at every size where it stands.
/// </summary>
public partial class LabelLayoutTests
{
    // These name enemies, which no scene shows yet; every other table is the interface's.
    private static readonly string[] ItemTables = { LocaleCoverage.EnemyCharacters };

    // Entries no control shows in this build: the camp and the arena are real scenes, not placeholders,
    // and the battle's old advertisement texts gave way to the "Ads" table.
    private static readonly string[] LabelNothing =
    {
        "Common/scene_CampScene", "Common/scene_GameScene", "Common/later_GameScene",
        "Battle/ad_title", "Battle/ad_close", "Battle/ad_countdown", "Battle/ad_ready",
    };

    private static readonly string[] Notices = { "store_restored_from_backup", "store_reset_no_backup" };

    private static readonly Lazy<(FontMetrics Regular, FontMetrics Bold)> Fonts = new(() =>
        FontSet.LoadMetrics(Path.Combine(Path.GetDirectoryName(ContentLocator.FindContentDirectory())!, "assets")));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_text_keeps_its_words_whole_and_inside_its_box_in_every_language(int width, int height)
    {
        var faults = new List<string>();
        var shown = new HashSet<string>();
        foreach (var language in new[] { "en", "ru", "uk" })
        {
            foreach (var scene in SceneNames.All)
            {
                using var host = Start(language, width, height, scene);
                CheckAll(host, $"{language} {width}x{height} {scene}", faults, shown);
            }
            using (var camp = Start(language, width, height, SceneNames.Camp))
            {
                foreach (var key in Notices)
                {
                    camp.Notices.Show(key, "");
                    camp.Step(2);
                    Assert.Equal(camp.Services.Localization.Get("Common", key), camp.Get<Scenes.NoticeToast>().CurrentText);
                    CheckAll(new[] { camp.Object("NoticeCanvas") }, $"{language} {width}x{height} notice {key}", faults, shown);
                    shown.Add("Common/" + key);
                    // A toast stays seven seconds; the next notice waits for it.
                    camp.Advance(7.5);
                }
                // The quit question is built closed; its texts are set when it first opens.
                camp.Input.PressKey(Engine.Input.Key.Escape);
                camp.Advance(1);
                Assert.True(camp.Object("QuitWindow").activeSelf);
                CheckAll(new[] { camp.Object("QuitCanvas") }, $"{language} {width}x{height} quit question", faults, shown);
            }
            CheckAdvertisements(language, width, height, faults, shown);
            CheckCollection(language, width, height, faults, shown);
            CheckMaps(language, width, height, faults, shown);
            CheckEconomy(language, width, height, faults, shown);
            CheckSettings(language, width, height, faults, shown);
            CheckPromo(language, width, height, faults, shown);
            CheckBattleHints(language, width, height, faults, shown);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} texts broken or spilling:\n" + string.Join("\n", faults));

        var locales = GameTestHost.Content.Locales;
        Assert.Equal(new[] { "en", "ru", "uk" }, locales.Select(l => l.Code));
        var missed = locales[0].Tables.Where(t => !ItemTables.Contains(t.Key))
            .SelectMany(t => t.Value.Keys.Select(e => $"{t.Key}/{e}"))
            .Where(e => !shown.Contains(e) && !LabelNothing.Contains(e)).ToList();
        Assert.True(missed.Count == 0, "Entries no control was checked with: " + string.Join(", ", missed));
    }

    private static GameTestHost Start(string language, int width, int height, string scene)
    {
        var host = new GameTestHost(systemLanguage: language);
        host.World.SetWindowSize(width, height);
        // The daily reward's window is checked on its own; here the camp opens on itself.
        host.ClaimedToday();
        // The no-internet scene stays only while the network is gone.
        if (scene == SceneNames.NoInternet) host.Device.IsInternetReachable = false;
        // Long enough for windows to finish popping in: boxes are checked at rest.
        host.Load(scene).Advance(2);
        Assert.Equal(language, host.Services.Localization.SelectedLocale!.Code);
        return host;
    }

    /// <summary>Both kinds of advertisement with each creative, the close prompt open and every countdown line.</summary>
    private static void CheckAdvertisements(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        foreach (var kind in new[] { AdKind.Rewarded, AdKind.Interstitial })
        {
            foreach (var creative in AdCreative.Rotation)
            {
                using var host = Start(language, width, height, SceneNames.Camp);
                var overlay = AdOverlayBuilder.Build(host.World.ActiveScene!, kind, creative, 30, (_, _) => { });
                overlay.Confirm?.SetActive(true);
                host.Step();
                var where = $"{language} {width}x{height} {kind} ad {creative.TitleEntry}";
                foreach (var entry in new[] { "ad_reward_in", "ad_close_in", "ad_reward_ready" })
                {
                    // The longest countdown shows two digits.
                    overlay.Countdown!.Set(LocalAdvertisingSdk.Table, entry, 30);
                    CheckAll(new[] { overlay.gameObject }, where, faults, shown);
                }
            }
        }
    }

    private static void CheckAll(GameTestHost host, string where, List<string> faults, HashSet<string> shown) =>
        CheckAll(host.World.ActiveScene!.RootObjects.Concat(host.World.PersistentRoots), where, faults, shown);

    private static void CheckAll(IEnumerable<GameObject> roots, string where, List<string> faults, HashSet<string> shown)
    {
        // Closed windows too: their texts are set when the scene is built.
        foreach (var text in roots.SelectMany(r => r.GetComponentsInChildren<UiText>(includeInactive: true)))
        {
            if (string.IsNullOrWhiteSpace(text.text)) continue;
            if (text.gameObject.GetComponent<LocalizedText>() is { entry.Length: > 0 } loc) shown.Add($"{loc.table}/{loc.entry}");
            var rect = text.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
            foreach (int size in PlayerSettings.TextSizes)
            {
                var fault = Check(text, rect, size / 100f);
                if (fault != null) faults.Add($"{where} text {size} % {PathOf(text.gameObject)}: {fault}");
            }
        }
    }

    /// <summary>The fault in one text's layout, or null: a word split over two lines, or lines wider or taller than the box.</summary>
    private static string? Check(UiText text, UiRect rect, float textScale)
    {
        var fonts = Fonts.Value;
        var layout = new TextLayout();
        layout.Build(text.text, FontSet.IsBold(text.fontSize) ? fonts.Bold : fonts.Regular, rect.width, rect.height, text.fontSize,
            text.alignment, text.wrap, text.autoShrink, textScale);
        var lines = Enumerable.Range(0, layout.LineCount).Select(layout.LineText).ToList();
        var shownWords = lines.SelectMany(Words);
        if (!shownWords.SequenceEqual(Words(RichText.Strip(text.text))))
            return $"'{text.text}' breaks inside a word as '{string.Join(" / ", lines)}'";
        const float slack = 0.5f;
        float blockHeight = (layout.LineCount - 1) * layout.FontSize * TextLayout.LineSpacing + layout.FontSize;
        if (layout.Width > rect.width + slack || blockHeight > rect.height + slack)
            return $"'{text.text}' at {layout.FontSize:0.#} px needs {layout.Width:0}x{blockHeight:0} in a {rect.width:0}x{rect.height:0} box";
        return null;
    }

    private static string[] Words(string s) => s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static string PathOf(GameObject go) => go.transform.parent == null ? go.name : PathOf(go.transform.parent.gameObject) + "/" + go.name;
}
