using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Core.Controls;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Battle;

/// <summary>The pause binding (Escape, the pad's start) pauses the battle: time, routines and sound stand still behind a menu.</summary>
public sealed class BattlePause : Component
{
    private GameObject? menu;
    private World? focusSource;

    public bool IsPaused { get; private set; }

    protected override void Start()
    {
        menu = BuildMenu();
        focusSource = world;
        focusSource.FocusChanged += OnFocusChanged;
    }

    // A player who looks away finds the battle waiting; coming back does not resume it by itself.
    private void OnFocusChanged(bool focused)
    {
        if (!focused && !IsPaused) SetPaused(true);
    }

    protected override void Update()
    {
        if (ControlBindings.For(world).WentDown(world.Input, ControlAction.Pause)) SetPaused(!IsPaused);
    }

    public void SetPaused(bool paused)
    {
        // Nothing to pause once the battle is over and its windows are up.
        if (paused && FindObjectOfType<GameSceneEndWindowManager>()?.EndType.Length > 0) return;
        IsPaused = paused;
        Time.timeScale = paused ? 0 : 1;
        menu?.SetActive(paused);
    }

    private void Leave(string scene)
    {
        SetPaused(false);
        var loader = FindObjectOfType<LevelLoader>();
        if (scene.Length == 0) loader?.ReloadCurrentScene();
        else loader?.LoadScene(scene);
    }

    // A scene left while paused must not leave the next one frozen.
    protected override void OnDestroy()
    {
        if (focusSource != null) focusSource.FocusChanged -= OnFocusChanged;
        if (IsPaused) Time.timeScale = 1;
    }

    private GameObject BuildMenu()
    {
        var canvas = UiKit.Canvas(world.ActiveScene!, "PauseCanvas", 30);
        var root = UiKit.Node(canvas.transform, "PauseMenu");
        UiKit.Backdrop(root.transform, "Backdrop");
        var panel = UiKit.Panel(root.transform, "Panel", Palette.PanelFill, 36);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(720, 700), Vector2.Zero);
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "PauseTitle", "Battle", "battle_paused", 80);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(640, 120), new Vector2(0, 30), new Vector2(0.5f, 0));
        Button(panel.transform, "ResumeButton", ButtonStyle.Main, "battle_resume", "play", 190, () => SetPaused(false));
        Button(panel.transform, "RestartButton", ButtonStyle.Secondary, "battle_restart", "sword", 340, () => Leave(""));
        Button(panel.transform, "LeaveButton", ButtonStyle.Plain, "battle_leave", "back", 490, () => Leave(SceneNames.Levels));
        root.SetActive(false);
        return root;
    }

    private static void Button(Transform parent, string name, ButtonStyle style, string entry, string icon, float top, Action click)
    {
        var b = UiKit.Button(parent, name, style, click, "Battle", entry, Sprite.BuiltIn(icon));
        UiKit.Rect(b.gameObject).Place(new Vector2(0.5f, 0), new Vector2(520, 124), new Vector2(0, top), new Vector2(0.5f, 0));
    }
}
