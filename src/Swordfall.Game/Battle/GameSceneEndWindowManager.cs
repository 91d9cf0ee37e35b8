/*
 * Ends a battle once: SetUpEndWindow books the result in the ledger, then EndStep shows the
 * windows one after another on timed waits. A win also shows the beaten enemy and the rewards,
 * with a button that doubles them after a rewarded ad. The ledger guards both payments: End lets
 * one result through, and PayBonus decides whether the bonus is granted. Start prepares the
 * ledger, steps and pictures early, but the ledger, steps and lookups are also made on demand, so
 * an end that comes before Start still works.
 */
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Economy;
using Swordfall.Game.Online;

namespace Swordfall.Game.Battle;

/// <summary>The end of a battle: books it through the ledger, pings the service, and shows the end windows in turn.</summary>
public sealed class GameSceneEndWindowManager : Component, IRewardedAdTarget
{
    /// <summary>
    /// Blue marks the plain reward, gold the reward with the bonus added.
    /// </summary>
    private static readonly Color4 RewardBlue = new(0, 0.5f, 1, 1);
    private static readonly Color4 RewardGold = new(1, 0.85f, 0, 1);
    private LevelMapDataBox? levelMapDataBox;
    private SFXManager? sfxManager;
    private BattleEndLedger? ledger;
    private StepBodies? endSteps;
    private DataSend? dataSend;
    private TimeStampManager? stamps;
    private AdsManager? ads;
    /// <summary>
    /// Set even when some systems were not found, so a missing one is not searched for again.
    /// </summary>
    private bool lookedUp;
    // The reward lines' texts, made with the ledger: the reward is known from the load on.
    private string coinsLine = "", gemsLine = "", coinsBonusLine = "", gemsBonusLine = "";

    public GameObject? firstEndWindow { get; set; }
    public GameObject? firstEndWinWindow { get; set; }
    public GameObject? firstEndLoseWindow { get; set; }
    public float firstEndWindowDuration { get; set; } = 1.5f;
    public GameObject? defeatedWindow { get; set; }
    public UiImage? defeatedWindowEnemyImage { get; set; }
    public float defeatedWindowDuration { get; set; } = 1.5f;
    public GameObject? endWindowParentObject { get; set; }
    public GameObject? endWindowLose { get; set; }
    public GameObject? endWindowWin { get; set; }
    public GameObject? endWindowWinBonusRewardButton { get; set; }
    public UiImage? endWindowWinCoinsTextBG { get; set; }
    public UiImage? endWindowWinGemsTextBG { get; set; }
    public UiText? endWindowWinCoinsText { get; set; }
    public UiText? endWindowWinGemsText { get; set; }

    /// <summary>
    /// Empty until the ledger accepts an end, then the text given to SetUpEndWindow.
    /// </summary>
    public string EndType { get; private set; } = "";

    // Made on first use: a death can come before this component's own start.
    private BattleEndLedger Ledger => ledger ?? MakeLedger();

    /// <summary>
    /// Throws when the scene has no CurrencyManager, rather than let a battle end with its reward
    /// unpaid. The level record may be missing and is passed on as null.
    /// </summary>
    private BattleEndLedger MakeLedger()
    {
        ledger = new BattleEndLedger(Store,
            FindObjectOfType<CurrencyManager>() ?? throw new InvalidOperationException("The battle scene has no wallet: a battle's reward could not be paid."),
            levelMapDataBox ??= FindObjectOfType<LevelMapDataBox>());
        coinsLine = Plus(ledger.CoinsReward);
        gemsLine = Plus(ledger.GemsReward);
        // The bonus equals the reward, so the total is twice it: a reward of 50 shows as +50, then
        // as +100.
        coinsBonusLine = Plus(2 * ledger.CoinsReward);
        gemsBonusLine = Plus(2 * ledger.GemsReward);
        return ledger;
    }

    private StepBodies EndSteps => endSteps ??= new StepBodies(EndStep);

    protected override void Start()
    {
        LookUp();
        // Made with the load when it can be, so the battle's last frame builds nothing.
        if (FindObjectOfType<CurrencyManager>() != null) _ = Ledger;
        // Reading the property is what builds the steps; the value itself is not needed here.
        _ = EndSteps;
        // Their icons, and the beaten enemy's portrait, are drawn with the load: the first victory's windows stalled a frame drawing them.
        PicturesToPrepare.Under(firstEndWindow);
        PicturesToPrepare.Under(defeatedWindow);
        PicturesToPrepare.Under(endWindowParentObject);
        // Only when the level record's enemy template has an icon and a scene is active.
        if (EnemyIcon() is { } icon && world.ActiveScene is { } scene) PicturesToPrepare.Add(scene, icon);
        // Hidden only after their pictures are gathered; EndStep and ShowEndWindow turn them on
        // again.
        firstEndWindow?.SetActive(false);
        defeatedWindow?.SetActive(false);
        endWindowParentObject?.SetActive(false);
    }

    // The scene's systems, found once: a battle's end is no time to walk the scene.
    private void LookUp()
    {
        if (lookedUp) return;
        lookedUp = true;
        levelMapDataBox ??= FindObjectOfType<LevelMapDataBox>();
        sfxManager = FindObjectOfType<SFXManager>();
        dataSend = FindObjectOfType<DataSend>();
        stamps = FindObjectOfType<TimeStampManager>();
        ads = FindObjectOfType<AdsManager>();
    }

    /// <summary>
    /// Only the exact text "win" counts as a victory; any other is booked and shown as a defeat.
    /// </summary>
    public void SetUpEndWindow(string endType)
    {
        // One battle has one end: a second death in the same frame must not book or start a second one.
        if (!Ledger.End(endType == "win")) return;
        // Set before the steps start, because they read Won to choose their windows.
        EndType = endType;
        LookUp();
        EndSteps.Start(this);
    }

    private bool Won => EndType == "win";

    /// <summary>
    /// With the default durations a win shows the first window at 2 s, the beaten enemy at 3.5 s
    /// and the end window at 5 s. A defeat skips the beaten enemy and shows the end window at 3.5
    /// s.
    /// </summary>
    private Wait? EndStep(int step)
    {
        switch (step)
        {
            case 0:
                dataSend?.WWWSendOneTime();
                return Wait.Seconds(2f);
            case 1:
                firstEndWindow?.SetActive(true);
                firstEndLoseWindow?.SetActive(!Won);
                firstEndWinWindow?.SetActive(Won);
                sfxManager?.PlaySuccessSFX();
                return Wait.Seconds(firstEndWindowDuration);
            // Must stand before the plain case 2, which takes the same step for a defeat. After a
            // victory the end window comes at step 3.
            case 2 when Won:
                defeatedWindow?.SetActive(true);
                var icon = EnemyIcon();
                if (defeatedWindowEnemyImage != null && icon != null) defeatedWindowEnemyImage.sprite = icon;
                sfxManager?.PlayStartBattleSFX();
                return Wait.Seconds(defeatedWindowDuration);
            case 2:
            case 3:
                ShowEndWindow();
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Null if any link is missing, from the level record to the icon; callers then leave the
    /// picture as it is.
    /// </summary>
    private Sprite? EnemyIcon() => levelMapDataBox?.enemyTemplate?.GetComponent<CharacterIdentification>()?.characterIcon;

    private void ShowEndWindow()
    {
        endWindowParentObject?.SetActive(true);
        sfxManager?.PlaySwooshSFX();
        // Shows an interstitial only when the stored stamp is at least 60 behind the current one:
        // a gap of 59 shows none. Without a TimeStampManager there is no interstitial at all.
        if (stamps != null && stamps.GetTimeStamp() - stamps.ReadStamp(ProgressKeys.LastTimeStampInterstitialShowed) >= 60)
        {
            // Written before the ad is asked for, so the gap counts from the attempt, even if no
            // AdsManager was found.
            stamps.WriteStamp(ProgressKeys.LastTimeStampInterstitialShowed);
            ads?.ShowInterstitial();
        }
        if (Won)
        {
            endWindowLose?.SetActive(false);
            endWindowWin?.SetActive(true);
            if (endWindowWinCoinsTextBG != null) endWindowWinCoinsTextBG.color = RewardBlue;
            if (endWindowWinGemsTextBG != null) endWindowWinGemsTextBG.color = RewardBlue;
            endWindowWinBonusRewardButton?.SetActive(true);
            ShowLine(endWindowWinCoinsText, Ledger.CoinsReward, coinsLine);
            ShowLine(endWindowWinGemsText, Ledger.GemsReward, gemsLine);
        }
        else
        {
            endWindowLose?.SetActive(true);
            endWindowWin?.SetActive(false);
        }
    }

    /// <summary>
    /// A reward of zero or less hides the text's parent object, and with it the whole line, instead
    /// of showing +0.
    /// </summary>
    private static void ShowLine(UiText? text, int reward, string shown)
    {
        if (text == null) return;
        var line = text.transform.parent?.gameObject;
        if (reward <= 0) { line?.SetActive(false); return; }
        line?.SetActive(true);
        text.text = shown;
    }

    private static string Plus(int amount) => "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Pays nothing itself: this object is passed as the ad's target, and OnRewardedAdCompleted
    /// leads to the claim.
    /// </summary>
    public void BonusRewardClicked()
    {
        LookUp();
        ads?.ShowRewardedBonusGameScene(this);
    }

    public void OnRewardedAdCompleted() => BonusRewardClaim();

    public void BonusRewardClaim()
    {
        // When the ledger refuses the bonus, colours, texts and button stay as they were.
        if (!Ledger.PayBonus()) return;
        if (endWindowWinCoinsTextBG != null) endWindowWinCoinsTextBG.color = RewardGold;
        if (endWindowWinGemsTextBG != null) endWindowWinGemsTextBG.color = RewardGold;
        // The lines now show the total received: the reward and the bonus.
        if (endWindowWinCoinsText != null) endWindowWinCoinsText.text = coinsBonusLine;
        // A line hidden for a zero reward stays hidden, since only its text changes here and not
        // its parent.
        if (endWindowWinGemsText != null) endWindowWinGemsText.text = gemsBonusLine;
        endWindowWinBonusRewardButton?.SetActive(false);
    }

    /// <summary>
    /// These three switch a window directly, without touching the ledger or the running steps.
    /// </summary>
    public void SetFirstEndWindow(bool set) => firstEndWindow?.SetActive(set);
    public void SetDefeatedWindow(bool set) => defeatedWindow?.SetActive(set);
    public void SetEndWindow(bool set) => endWindowParentObject?.SetActive(set);
}
