using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Tasks;

namespace Swordfall.Game.Economy.Offers;

/// <summary>
/// Every second camp start greets the player with one offer picked at random from those that may still
/// open. The daily reward's window comes first: the offer waits until it is closed. With no offer left
/// to open the container stays hidden.
/// </summary>
public sealed class StartPopUpWindowsSystem : Component
{
    public GameObject? popUpWindows { get; set; }
    public Transform? popUpWindowGroup { get; set; }
    public GameObject? claimRewardsWindow { get; set; }
    public Transform? claimRewardsWindowItemsSlotsGroup { get; set; }

    public ThatStartPopUpWindow? Shown { get; private set; }

    protected override void Start()
    {
        Store.SetInt(ProgressKeys.CampSceneLoadCount, Store.GetInt(ProgressKeys.CampSceneLoadCount) + 1);
        SetPopUpWindows(false);
        SetClaimRewardsWindow(false);
        StartRoutine(AfterDailyReward());
    }

    private IEnumerator<Wait> AfterDailyReward()
    {
        // The daily manager decides at its own set-up; give it that frame.
        yield return Wait.Frame;
        var daily = FindObjectOfType<DailyRewardManager>();
        while (daily != null && daily.IsAlive && daily.IsOpen) yield return Wait.Frame;
        SetUpPopUpWindow();
    }

    public void SetPopUpWindows(bool set) => popUpWindows?.SetActive(set);

    public void SetClaimRewardsWindow(bool set) => claimRewardsWindow?.SetActive(set);

    public void SetUpPopUpWindow()
    {
        int count = Store.GetInt(ProgressKeys.CampSceneLoadCount);
        if (count == 0 || count % 2 == 1 || popUpWindowGroup == null) return;
        foreach (var child in popUpWindowGroup.Children) child.gameObject.SetActive(false);
        var windows = popUpWindowGroup.Children.Select(c => c.gameObject.GetComponent<ThatStartPopUpWindow>()).OfType<ThatStartPopUpWindow>().ToList();
        windows.Shuffle(Random);
        Shown = windows.FirstOrDefault(w => w.CanOpenWindow());
        if (Shown == null) return;
        SetPopUpWindows(true);
        Shown.gameObject.SetActive(true);
    }

    /// <summary>Shows what was paid: a slot per reward (child 1 the picture, child 2 "x" and the amount).</summary>
    public void OpenClaimRewardsWindow(IReadOnlyList<(string Key, int Amount)> rewards)
    {
        SetPopUpWindows(false);
        SetClaimRewardsWindow(true);
        if (claimRewardsWindowItemsSlotsGroup == null) return;
        foreach (var slot in claimRewardsWindowItemsSlotsGroup.Children) slot.gameObject.SetActive(false);
        for (int i = 0; i < rewards.Count && i < claimRewardsWindowItemsSlotsGroup.childCount; i++)
        {
            var slot = claimRewardsWindowItemsSlotsGroup.GetChild(i);
            slot.gameObject.SetActive(true);
            slot.GetChild(1).gameObject.GetComponent<UiImage>()!.sprite = Engine.Rendering.Sprite.BuiltIn(Content.ShopKeys.IconOf(rewards[i].Key));
            slot.GetChild(2).gameObject.GetComponent<UiText>()!.text = "x" + rewards[i].Amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
