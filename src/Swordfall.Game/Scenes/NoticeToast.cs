/*
 * Shows queued player messages one at a time in a gold-rimmed box at the top of the screen. Build
 * creates the canvas, the hidden box and this component; Update then alternates between timing a
 * visible message and asking the NoticeBoard for the next.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>Shows messages for the player (for example, progress restored from a backup) for a few seconds.</summary>
public sealed class NoticeToast : Component
{
    /// <summary>
    /// Seconds the current message has been visible; reset when a new one appears.
    /// </summary>
    private float shownFor;
    private GameObject? panel;
    private UiText? text;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "NoticeCanvas", 900);
        // The component sits on the canvas, not on the panel, so Update keeps running while the
        // panel is inactive.
        var toast = canvas.AddComponent<NoticeToast>();
        toast.panel = UiKit.Panel(canvas.transform, "Notice", new Color4(0.12f, 0.1f, 0.2f, 0.95f), 28);
        toast.panel.GetComponent<UiImage>()!.outlineColor = Palette.Gold;
        UiKit.Rect(toast.panel).Place(new Vector2(0.5f, 0), new Vector2(1300, 150), new Vector2(0, 160), new Vector2(0.5f, 0));
        toast.text = UiKit.Text(toast.panel.transform, "NoticeText", "", 38);
        UiKit.Rect(toast.text.gameObject).Stretch(20);
        toast.panel.SetActive(false);
    }

    /// <summary>
    /// Gives an empty string while the box is hidden, even though the text keeps its last message.
    /// </summary>
    public string CurrentText => panel != null && panel.activeSelf ? text?.text ?? "" : "";

    protected override void Update()
    {
        if (panel == null || text == null) return;
        if (panel.activeSelf)
        {
            // Unscaled time lets the message expire even when game time is stopped.
            shownFor += Time.unscaledDeltaTime;
            if (shownFor > 7f) panel.SetActive(false);
            // The board is not asked while a message is visible, so a second one waits there.
            return;
        }
        var board = world.Services.TryGet<NoticeBoard>();
        if (board == null || !board.TryTake(out var key, out var fallback)) return;
        var loc = world.Services.Localization;
        // A key missing from the table falls back to the text supplied with the message.
        text.text = loc.Has("Common", key) ? loc.Get("Common", key) : fallback;
        shownFor = 0;
        panel.SetActive(true);
    }
}
