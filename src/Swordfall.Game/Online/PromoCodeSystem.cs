using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>The promo code entry: checks an entered code, pays it, shows the reward and blocks entering for a cool-down.</summary>
public sealed class PromoCodeSystem : Component
{
    public GameObject? errorText { get; set; }
    public UiTextInput? promoInputField { get; set; }
    public GameObject? rewardWindow { get; set; }
    public UiImage? rewardWindowItemSlot { get; set; }
    public UiText? rewardWindowItemAmountText { get; set; }
    public int promoCodeReloadTime { get; set; } = 300;
    public GameObject? reloadWindow { get; set; }
    public UiImage? promoReloadBar { get; set; }
    public UiText? reloadTimeLeftText { get; set; }
    /// <summary>The panel the entry lives in: an answer that comes after it closed is dropped.</summary>
    public GameObject? entryWindow { get; set; }
    /// <summary>Adds a reward under its store key; the scene wires the economy's payer, so coins go through the wallet.</summary>
    public Action<string, int>? pay { get; set; }

    private PromoCodesDataBox? dataBox;
    private TimeStampManager? timeStamps;
    private bool requestInFlight;
    private bool destroyed;
    private int request;

    public bool RequestInFlight => requestInFlight;

    protected override void Start()
    {
        dataBox = FindObjectOfType<PromoCodesDataBox>() ?? throw new InvalidOperationException("The scene has no PromoCodesDataBox");
        timeStamps = FindObjectOfType<TimeStampManager>() ?? throw new InvalidOperationException("The scene has no TimeStampManager");
        if (Store.GetString(ProgressKeys.LastTimePromoCodeEntered).Length == 0) Store.SetString(ProgressKeys.LastTimePromoCodeEntered, "0");
        errorText?.SetActive(false);
        rewardWindow?.SetActive(false);
        StartRoutine(ReloadRoutine());
    }

    protected override void OnDestroy() => destroyed = true;

    // A closed window drops its routines: the answer in flight is forgotten, so the next open can
    // enter again, and the cool-down's display starts over.
    protected override void OnDisable()
    {
        requestInFlight = false;
        request++;
    }

    protected override void OnEnable()
    {
        if (timeStamps != null) StartRoutine(ReloadRoutine());
    }

    private long Elapsed => timeStamps!.SecondsSince(ProgressKeys.LastTimePromoCodeEntered);

    public bool CoolingDown => Elapsed < promoCodeReloadTime;

    public void EnterButtonClicked()
    {
        if (promoInputField == null || dataBox == null) return;
        var entered = promoInputField.text.Trim().ToLowerInvariant();
        promoInputField.text = "";
        // The cool-down holds at the entry itself, and one answer at a time: two codes sent before
        // the first answer must not both pay.
        if (entered.Length == 0 || requestInFlight || CoolingDown) return;
        requestInFlight = true;
        var count = dataBox.GetPromoUseCountAsync(entered);
        StartRoutine(Answer(entered, count, ++request));
    }

    private IEnumerator<Wait> Answer(string entered, Task<int> count, int id)
    {
        yield return Wait.Until(() => count.IsCompleted);
        if (id != request) yield break;
        requestInFlight = false;
        if (destroyed || (entryWindow != null && !entryWindow.activeInHierarchy)) yield break;
        Accept(entered, count.IsCompletedSuccessfully ? count.Result : -1);
    }

    private void Accept(string entered, int count)
    {
        var content = world.Services.Get<GameContext>().Content;
        if (PromoCodeRules.CollidesWithProgressKey(entered, content) || Store.GetInt(entered) != 0)
        {
            Refuse();
            return;
        }
        var record = dataBox!.GetPromoCode(entered);
        if (record == null)
        {
            if (count < 0 || entered == Store.GetString(ProgressKeys.YourPromoCode) || dataBox.referalsPromoCode == null)
            {
                Refuse();
                return;
            }
            record = dataBox.referalsPromoCode;
            record.promoCode = entered;
        }
        errorText?.SetActive(false);
        (pay ?? throw new InvalidOperationException("The promo entry has no payer"))(record.addStoreKey, record.addAmount);
        // The flag goes under the lowered code, the same text it is read by.
        Store.SetInt(entered, 1);
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        SetRewardWindow(true);
        if (rewardWindowItemSlot != null) rewardWindowItemSlot.sprite = record.promoCodeSprite;
        if (rewardWindowItemAmountText != null) rewardWindowItemAmountText.text = "+" + record.addAmount.ToString(CultureInfo.InvariantCulture);
        FindObjectOfType<PromoCodesDataSend>()?.WWWSendPromo(entered);
        timeStamps!.WriteStamp(ProgressKeys.LastTimePromoCodeEntered);
        StartRoutine(ReloadRoutine());
    }

    private void Refuse()
    {
        errorText?.SetActive(true);
        Log.Info("Entered promo is not AVAILABLE!");
    }

    public void SetRewardWindow(bool set) => rewardWindow?.SetActive(set);

    private void ReloadCheck() => reloadWindow?.SetActive(CoolingDown);

    private void ReloadDisplay()
    {
        var elapsed = Elapsed;
        if (reloadTimeLeftText != null) reloadTimeLeftText.text = PromoCodeRules.TimeLeftText(promoCodeReloadTime - elapsed);
        if (promoReloadBar != null) promoReloadBar.fillAmount = PromoCodeRules.BarFill(elapsed, promoCodeReloadTime);
    }

    private IEnumerator<Wait> ReloadRoutine()
    {
        while (true)
        {
            if (!CoolingDown)
            {
                ReloadDisplay();
                ReloadCheck();
                yield break;
            }
            ReloadCheck();
            ReloadDisplay();
            yield return Wait.Seconds(1);
        }
    }
}
