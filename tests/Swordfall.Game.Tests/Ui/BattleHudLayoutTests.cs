/*
 * Starts real battles without a display and checks the HUD by the rectangles, texts and colours of
 * its objects. The layout test sets a window size, makes the key hints show and compares
 * rectangles in canvas units, where y grows downwards. The other two read the enemy's name plate
 * against the localization tables, and the button hints while the input changes between keyboard,
 * pad and touch. Input is scripted, and frames must be stepped after each change before the HUD is
 * read again.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.Battle;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Ui;

/// <summary>The battle HUD from the smallest window to 4K: inside the screen, buttons apart, skills in key order, hints by device.</summary>
public class BattleHudLayoutTests
{
    /// <summary>
    /// The sword button has to stay first: the layout test takes circles[0] as the centre of the
    /// arc of skills.
    /// </summary>
    private static readonly string[] RoundButtons = { "AttackButton", "RollButton", "SkillButton_0", "SkillButton_1", "SkillButton_2" };

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void The_hud_stays_inside_the_screen_keeps_its_buttons_apart_and_reads_the_skills_one_two_three(int width, int height)
    {
        using var host = BattleHost.Start(r => { r.enemyDifficult = "hard"; r.enemyLevel = 12; }, before: h => h.World.SetWindowSize(width, height));
        // Every hint showing, as with a keyboard: the widest the HUD gets.
        host.Input.PressKey(Key.E);
        host.Advance(1);
        // The canvas has its own units, which need not equal window pixels, so the limits come
        // from it and not from width and height.
        var canvas = host.World.CanvasSize;
        var screen = new UiRect(0, 0, canvas.X, canvas.Y);
        var hud = host.Object("BattleHudCanvas");
        // Collects what is actually drawn: active objects with an image or a non-empty text. Pure
        // layout containers are left out, since they may reach past the edge without showing
        // anything.
        var outside = hud.GetComponentsInChildren<RectTransform>()
            .Where(r => r.gameObject.activeInHierarchy && (r.GetComponent<UiImage>() != null || r.GetComponent<UiText>() is { text.Length: > 0 }))
            .Select(r => (r.gameObject.name, Rect: r.GetCanvasRect()))
            .Where(e => !Inside(e.Rect, screen)).Select(e => $"{e.name} {e.Rect}").ToList();
        Assert.True(outside.Count == 0, $"outside the {canvas} screen: " + string.Join(", ", outside));

        var circles = RoundButtons.Select(n => host.Object(n).GetComponent<RectTransform>()!.GetCanvasRect()).ToArray();
        // Compares each pair once, 10 pairs for 5 buttons. The buttons are treated as circles: the
        // distance between centres must exceed both radii plus 12 units.
        for (int i = 0; i < circles.Length; i++)
            for (int j = i + 1; j < circles.Length; j++)
                Assert.True(Vector2.Distance(circles[i].center, circles[j].center) > (circles[i].width + circles[j].width) / 2 + 12,
                    $"{RoundButtons[i]} and {RoundButtons[j]} keep a thumb's gap");
        var skills = Enumerable.Range(0, 3).Select(i => host.Object("SkillButton_" + i).GetComponent<RectTransform>()!.GetCanvasRect().center).ToArray();
        Assert.True(skills[0].X < skills[1].X && skills[1].X < skills[2].X, "skills 1, 2, 3 run left to right");
        // On an arc: each one higher than the last, and all three the same distance from the sword.
        Assert.True(skills[0].Y > skills[1].Y && skills[1].Y > skills[2].Y);
        var sword = circles[0].center;
        // Takes the distances of the first and third skill from the sword and lets them differ by
        // at most one canvas unit.
        Assert.InRange(Vector2.Distance(skills[0], sword) - Vector2.Distance(skills[2], sword), -1f, 1f);

        // Under the enemy's health bar: its name plate, then the reload bar; none over another.
        var rows = new[] { "EnemyHealthBar", "EnemyNamePlate", "EnemyReloadBar" }.Select(n => hud.transform.FindDeep(n)!.gameObject.GetComponent<RectTransform>()!.GetCanvasRect()).ToArray();
        // A row's yMax is its lower edge, so each row must end at or above the start of the next;
        // touching edges are allowed.
        Assert.True(rows[0].yMax <= rows[1].y && rows[1].yMax <= rows[2].y, string.Join(" ", rows));
        // Listed as name, level, difficulty, but on screen they run the other way, so the check
        // below goes from index 2 down to 0.
        var plate = new[] { "EnemyName", "EnemyLevel", "EnemyDifficultyPill" }.Select(n => hud.transform.FindDeep(n)!.gameObject.GetComponent<RectTransform>()!.GetCanvasRect()).ToArray();
        Assert.True(plate[2].xMax <= plate[1].x && plate[1].xMax <= plate[0].x, "difficulty, level, name side by side: " + string.Join(" ", plate));
        var enemyPanel = hud.transform.FindDeep("EnemyPanel")!.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.All(plate, p => Assert.True(Inside(p, enemyPanel), $"{p} inside the enemy's panel {enemyPanel}"));
    }

    [Fact]
    public void The_enemy_plate_names_the_enemy_its_level_and_its_difficulty_as_a_word_in_its_colour()
    {
        using var host = BattleHost.Start(r => { r.enemyDifficult = "boss"; r.enemyLevel = 7; });
        var key = host.Enemy().GetComponent<CharacterIdentification>()!.characterKeyCode;
        var loc = host.Services.Localization;
        Assert.Equal(loc.Get(Swordfall.Game.Content.LocaleCoverage.EnemyCharacters, LocaleKeys.Name(key)), host.Text("EnemyName"));
        Assert.Equal(loc.Get("Battle", EnemyNamePlate.LevelEntry, 7), host.Text("EnemyLevel"));
        // The line above would also match if the localized entry left out its argument; this one
        // makes sure the number itself is shown.
        Assert.Contains("7", host.Text("EnemyLevel"));
        Assert.Equal(loc.Get(Swordfall.Game.Content.LocaleCoverage.LevelsScene, LocaleKeys.Difficulty("boss")), host.Text("EnemyDifficulty"));
        // The word and the outline of its pill must share the one colour defined for this
        // difficulty.
        Assert.Equal(Swordfall.Game.Ui.DifficultyLook.Boss, host.Object("EnemyDifficulty").GetComponent<UiText>()!.color);
        Assert.Equal(Swordfall.Game.Ui.DifficultyLook.Boss, host.Object("EnemyDifficultyPill").GetComponent<UiImage>()!.outlineColor);
    }

    [Fact]
    public void Hints_show_the_bound_keys_with_a_keyboard_the_pad_buttons_with_a_pad_nothing_on_touch_and_follow_a_rebinding()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none");
        var bindings = ControlBindings.For(host.World);
        // Reads the hints afresh at each call, in the order the expected arrays below use: three
        // skills, sword, roll.
        string[] Hints() => new[] { "SkillButton_0", "SkillButton_1", "SkillButton_2", "AttackButton", "RollButton" }
            .Select(n => host.Object(n).GetComponent<BindingHint>()!.Shown).ToArray();

        // Before any input the hints are empty, as on touch; the key press that follows is what
        // brings up the keyboard's.
        Assert.All(Hints(), h => Assert.Equal("", h));
        host.Input.PressKey(Key.E);
        host.Step(2);
        Assert.Equal(new[] { "1", "2", "3", "J", "Q" }, Hints());
        host.Input.Frame(s => s.GamepadActive = true);
        host.Step(2);
        Assert.Equal(new[] { "X", "Y", "RB", "A", "B" }, Hints());
        // The pad has to be switched off along with the click, so that the pointer alone decides
        // and the hints go empty again.
        host.Input.Frame(s => s.GamepadActive = false).ClickAt(new Vector2(960, 500));
        host.Step(3);
        Assert.All(Hints(), h => Assert.Equal("", h));

        // One table for the input and the hints: a rebound key shows at once and casts.
        bindings.Bind(ControlAction.Skill1, BindingSlot.Key1, Binding.Of(Key.E));
        bindings.Bind(ControlAction.Sword, BindingSlot.Key1, Binding.Of(Key.Space));
        // Pressing a key brings the keyboard hints back after the touch. C is not one of the keys
        // just bound, so skill 1 is not cast by it.
        host.Input.PressKey(Key.C);
        host.Step(2);
        // E is shown as its letter, while Space has a name that comes from the localization table.
        Assert.Equal(new[] { "E", "2", "3", host.Services.Localization.Get(BindingNames.Table, BindingNames.KeyEntry(Key.Space)), "Q" }, Hints());
        var skill = host.SkillButton(0);
        // Plenty of mana, so that a lack of it cannot keep the skill unavailable; the wait below
        // covers whatever else still holds it back.
        host.Hero().GetComponent<CharacterMana>()!.mana = 1000;
        host.StepUntil(() => skill.CanUseSkill, maxSeconds: 30);
        host.Input.PressKey(Key.Alpha1);
        host.Step(2);
        // Casting makes the skill unavailable, so CanUseSkill tells whether a key had an effect:
        // still true after the old key, false after the new one.
        Assert.True(skill.CanUseSkill, "the old key no longer casts");
        host.Input.PressKey(Key.E);
        host.Step(2);
        Assert.False(skill.CanUseSkill, "the new one does");
    }

    /// <summary>
    /// Allows half a canvas unit on each side, so a rectangle ending at 1080.3 on a canvas 1080
    /// high still counts as inside.
    /// </summary>
    private static bool Inside(UiRect r, UiRect area) =>
        r.x >= area.x - 0.5f && r.y >= area.y - 0.5f && r.xMax <= area.xMax + 0.5f && r.yMax <= area.yMax + 0.5f;
}
