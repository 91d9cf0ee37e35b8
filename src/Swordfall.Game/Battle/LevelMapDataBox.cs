using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>The battle hand-off record: which enemy, where, how hard, for what reward. Survives scene loads.</summary>
public sealed class LevelMapDataBox : Component
{
    public int coinsReward { get; set; }
    public int gemsReward { get; set; }
    public Template? enemyTemplate { get; set; }
    public string levelKeyCode { get; set; } = "";
    public int enemyLevel { get; set; }
    public string enemyDifficult { get; set; } = "easy";
    public string locationKeyCode { get; set; } = "";
    public bool enableFog { get; set; } = true;
    public float fogEndValue { get; set; } = 90f;
    public Color4 fogColor { get; set; } = new(0.72f, 0.85f, 0.95f);
    public Color4 canvasSkyBoxColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>Hands a tapped slot's battle to the arena: who, where, how strong, for what, under which sky.</summary>
    public void Fill(Template? enemy, string location, int level, string difficulty, string slotKeyCode, int coins, int gems,
        bool fog, float fogEnd, Color4 fogTint, Color4 sky)
    {
        enemyTemplate = enemy;
        locationKeyCode = location;
        enemyLevel = level;
        enemyDifficult = difficulty;
        levelKeyCode = slotKeyCode;
        coinsReward = coins;
        gemsReward = gems;
        enableFog = fog;
        fogEndValue = fogEnd;
        fogColor = fogTint;
        canvasSkyBoxColor = sky;
    }

    /// <summary>What fighting a beaten enemy again pays: a tenth of the coins, a half going to the even neighbour (25 gives 2).</summary>
    public static int ReplayCoins(int coins) => Rounding.Round(coins / 10f);

    /// <summary>
    /// After a victory the enemy is beaten: a refight of this record ("fight again") pays what a replay
    /// from the maps pays, a tenth of the coins and no gems, never the first victory's reward again.
    /// </summary>
    public void CutToReplayReward()
    {
        coinsReward = ReplayCoins(coinsReward);
        gemsReward = 0;
    }

    protected override void Awake()
    {
        // One record for the life of the game: a later scene's own record gives way to the survivor.
        if (world.FindObjectsOfType<LevelMapDataBox>().Count > 1)
        {
            world.DestroyImmediate(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }
}
