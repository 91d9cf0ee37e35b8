namespace Swordfall.Game.Content;

/// <summary>A link task of tasks.json: the page it opens and what it pays, once.</summary>
public sealed record TaskRecord(string KeyCode, string Url, string Icon, string RewardStoreKey, int RewardAmount)
{
    /// <summary>The caption of table "Tasks".</summary>
    public string TextEntry => Core.LocaleKeys.Text(KeyCode);
}
