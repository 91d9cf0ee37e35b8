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
