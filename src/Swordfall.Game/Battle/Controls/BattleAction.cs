namespace Swordfall.Game.Battle.Controls;

/// <summary>What the player can do in battle with a key or a pad button.</summary>
public enum BattleAction { Attack, Dash, Skill1, Skill2, Skill3, Pause }
