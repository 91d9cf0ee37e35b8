/*
 * Keeps a mana pool that Start grows by the hero's level and caps, a routine refills each second
 * and SkillAttack spends through MinusMana, with the bar redrawn after each of these changes.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>The hero's mana: levelled at set-up, regenerated every second, never below 0 or above the maximum.</summary>
public sealed class CharacterMana : Component
{
    private int maxMana;

    public GameHealthBar? manaBar { get; set; }
    public int mana { get; set; } = 100;
    public float manaPerSecond { get; set; } = 5f;
    public int MaxMana => maxMana;

    protected override void Start()
    {
        if (GetComponent<CharacterController>() != null)
        {
            manaBar = FindWithTag(GameTags.PlayerManaBar)?.GetComponent<GameHealthBar>();
            int level = Store.GetInt(GetComponent<Core.CharacterIdentification>()?.characterKeyCode ?? "");
            // Growth compounds: at level 2 mana goes 100, 110, 121 and manaPerSecond 5, 5.5, 6.05.
            for (int i = 0; i < level; i++)
            {
                mana += Rounding.RoundProduct(mana, 0.1f);
                manaPerSecond += manaPerSecond * 0.1f;
            }
        }
        // Taken after the growth, so the pool starts full and later gains stop at the levelled
        // figure.
        maxMana = mana;
        manaBar?.SetHealthBar(maxMana, mana);
        StartRoutine(Regenerate());
    }

    private IEnumerator<Wait> Regenerate()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (mana < maxMana)
            {
                // The rate is rounded to whole mana each second, so 6.05 adds 6.
                mana = Math.Min(mana + Rounding.Round(manaPerSecond), maxMana);
                manaBar?.SetHealthBar(maxMana, mana);
            }
        }
    }

    public void AddMana(int value)
    {
        mana = Math.Min(mana + value, maxMana);
        manaBar?.SetHealthBar(maxMana, mana);
    }

    public void MinusMana(int value)
    {
        mana = Math.Max(mana - value, 0);
        manaBar?.SetHealthBar(maxMana, mana);
    }
}
