/*
 * Builds the enemy cards for the campaign and underground ladders. Both entry points get the
 * shared look from Card, which returns its pieces as Parts, then add their own button component to
 * the card and copy the pieces into its fields. Campaign also fills in the level's data from the
 * record, the content and the catalog, while Underground passes on just a key code. Portraits,
 * difficulty and reward texts are left as placeholders or empty here.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Levels.Underground;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>An enemy's card on a ladder: framed portrait, difficulty, rewards, the completed tick and the pointer hand.</summary>
internal static class EnemyCardBuilder
{
    /// <summary>
    /// Card places its contents from the width alone, so a wider card pushes the difficulty and
    /// rewards down and needs more height as well.
    /// </summary>
    public static readonly Vector2 CampaignSize = new(270, 360);
    public static readonly Vector2 UndergroundSize = new(250, 330);

    /// <summary>The parts every card has, whichever ladder it is on.</summary>
    private sealed record Parts(GameObject Card, UiImage Frame, UiImage Background, UiImage Portrait, UiText Difficulty,
        UiText Coins, UiText Gems, GameObject Completed, GameObject Hand, GameObject Glow);

    public static ThatEnemyLevelChoseButton Campaign(Transform ladder, EnemySlotRecord record, int index, Vector2 at, GameContent content,
        GameCatalog catalog, ThatEnemyLevelChoseButton? previous)
    {
        // Card wants the click handler before the component can exist, since the component is
        // added to the card it returns. The lambda captures the variable, not its value, so by the
        // time of a click it finds the slot assigned below; the null is never seen.
        ThatEnemyLevelChoseButton? slot = null;
        var p = Card(ladder, "EnemySlot_" + (index + 1), CampaignSize, at, index + 1, () => slot!.EnemyClicked());
        slot = p.Card.AddComponent<ThatEnemyLevelChoseButton>();
        // The record's location must be a key in the content; its fog and sky colours are copied
        // to the slot below.
        var location = content.LocationByKey[record.Location];
        slot.enemyLevelKeyCode = record.KeyCode;
        slot.enemyLevel = record.EnemyLevel;
        slot.enemyDifficult = record.Difficulty;
        slot.coinsRewardAmount = record.Coins;
        slot.gemsRewardAmount = record.Gems;
        // May be null, for a slot with no level before it.
        slot.previousLevel = previous;
        // Stays null when the catalog has no enemy with this key.
        slot.enemyTemplate = EnemyTemplate(catalog, record.Enemy);
        slot.locationKeyCode = record.Location;
        slot.enableFog = true;
        slot.fogEndValue = location.FogEnd;
        slot.fogColor = location.FogColor;
        slot.canvasSkyBoxColor = location.SkyHorizon;
        slot.comletedImage = p.Completed;
        slot.handImage = p.Hand;
        slot.addonHandImage = p.Glow;
        slot.iconImage = p.Portrait;
        slot.iconBGImage = p.Background;
        slot.iconFrameImage = p.Frame;
        slot.difficultText = p.Difficulty;
        slot.coinsRewardText = p.Coins;
        slot.gemsRewardText = p.Gems;
        return slot;
    }

    public static ThatEnemyUnderGroundChoseButton Underground(Transform ladder, string keyCode, int index, Vector2 at)
    {
        // Declared ahead of the card for the same reason as in Campaign: the handler reads it only
        // when clicked.
        ThatEnemyUnderGroundChoseButton? slot = null;
        var p = Card(ladder, "UnderGroundSlot_" + (index + 1), UndergroundSize, at, index + 1, () => slot!.EnemyLevelClicked());
        slot = p.Card.AddComponent<ThatEnemyUnderGroundChoseButton>();
        slot.levelKeyCode = keyCode;
        slot.enemyIcon = p.Portrait;
        slot.enemyIconBGImage = p.Background;
        slot.enemyIconFrame = p.Frame;
        slot.enemyCompletedImage = p.Completed;
        slot.addonHandImage = p.Hand;
        slot.addonSlotEffect = p.Glow;
        slot.enemyDifficultText = p.Difficulty;
        slot.coinsRewardText = p.Coins;
        slot.gemsRewardText = p.Gems;
        var arrow = UiKit.Icon(p.Card.transform, "Arrow", Sprite.BuiltIn("play"));
        UiKit.Rect(arrow.gameObject).Place(new Vector2(1, 0), new Vector2(64, 64), new Vector2(14, -14), new Vector2(0.5f, 0.5f));
        slot.enemyArrowImage = arrow.gameObject;
        // Hidden from the start on this ladder; Campaign leaves the hand as Card made it.
        p.Hand.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Makes the parts from back to front, so the order of the calls matters: the glow must follow
    /// the portrait and precede the badge, and the tick and the hand come last. The number shown is
    /// the caller's index plus one.
    /// </summary>
    private static Parts Card(Transform ladder, string name, Vector2 size, Vector2 at, int number, Action tapped)
    {
        var card = LevelsUi.Card(ladder, name, Palette.PanelLight, 30, size, new Vector2(0, 0.5f), at, tapped);
        UiKit.Rect(card.gameObject).pivot = new Vector2(0.5f, 0.5f);
        // Leaves 12 on each side. For a width of 270 the portrait is 246, the difficulty starts at
        // 260 and the rewards at 310.
        float portrait = size.X - 24;
        var background = UiKit.Panel(card.transform, "Background", Palette.PanelFill, 22, shadow: false);
        background.GetComponent<UiImage>()!.raycastTarget = false;
        background.GetComponent<UiImage>()!.outlineWidth = 0;
        UiKit.Rect(background).Place(new Vector2(0.5f, 0), new Vector2(portrait, portrait), new Vector2(0, 12), new Vector2(0.5f, 0));
        var icon = UiKit.Icon(background.transform, "Portrait", Sprite.BuiltIn("circle"));
        UiKit.Rect(icon.gameObject).Stretch(6);
        var difficulty = UiKit.Text(card.transform, "Difficulty", "", 38);
        UiKit.Rect(difficulty.gameObject).Place(new Vector2(0.5f, 0), new Vector2(size.X - 16, 48), new Vector2(0, portrait + 14), new Vector2(0.5f, 0));
        float rewardsTop = portrait + 64;
        // Coins get the larger share of the line: 145 against 115 for gems on a card 270 wide.
        var coins = LevelsUi.Reward(card.transform, "CoinsReward", "coin", 48, 36, new Vector2(0, 0), new Vector2(size.X / 2 + 10, 52), new Vector2(10, rewardsTop));
        var gems = LevelsUi.Reward(card.transform, "GemsReward", "gem", 44, 36, new Vector2(0, 0), new Vector2(size.X / 2 - 20, 52), new Vector2(size.X / 2 + 16, rewardsTop));
        // The rim goes under the number badge, which must stay readable on the next enemy too.
        var glow = LevelsUi.Glow(card.transform, 36);
        var badge = UiKit.Panel(card.transform, "NumberBadge", Palette.PanelBorder, 30, shadow: false);
        UiKit.Rect(badge).Place(new Vector2(0, 0), new Vector2(60, 60), new Vector2(-14, -14));
        var numberText = UiKit.Text(badge.transform, "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 36);
        numberText.raycastTarget = false;
        var completed = UiKit.Icon(card.transform, "Completed", Sprite.BuiltIn("check"));
        UiKit.Rect(completed.gameObject).Place(new Vector2(1, 0), new Vector2(96, 96), new Vector2(20, -20), new Vector2(1, 0));
        // Set after Place, which has just put the pivot in the corner.
        UiKit.Rect(completed.gameObject).pivot = new Vector2(0.5f, 0.5f);
        var hand = LevelsUi.Hand(card.transform, 120, 4);
        // The frame is the card button's own image, so colouring the frame colours the whole card
        // behind the portrait.
        return new Parts(card.gameObject, card.targetImage!, background.GetComponent<UiImage>()!, icon, difficulty, coins, gems, completed.gameObject, hand, glow);
    }

    /// <summary>
    /// Looks for the key on each template's CharacterIdentification. Templates without that
    /// component are passed over, the first match wins, and no match gives null.
    /// </summary>
    private static Template? EnemyTemplate(GameCatalog catalog, string keyCode) =>
        catalog.Enemies.FirstOrDefault(t => t.GetComponent<CharacterIdentification>()?.characterKeyCode == keyCode);
}
