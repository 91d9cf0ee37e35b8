/*
 * Gathers references to the battle screen's widgets so that components such as BattleHudFader can
 * reach them; fields and skill slots stay null until filled, so readers must check.
 */
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Battle;

/// <summary>The HUD pieces other battle components drive.</summary>
public sealed class BattleHud
{
    public GameHealthBar? PlayerHealth, PlayerMana, EnemyHealth, EnemyReload;
    public UiJoystick? Joystick;
    public UiButton? Attack, Roll;
    public UiGroup? Controls;
    public EnemyNamePlate? EnemyPlate;
    public CharacterGUIControllerSkillButton[] Skills = new CharacterGUIControllerSkillButton[3];
}
