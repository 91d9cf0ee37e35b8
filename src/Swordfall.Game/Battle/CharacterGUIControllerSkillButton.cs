/*
 * Ties one skill slot to a button that casts the skill and then reloads. Start reads the slot's
 * skill, fills in the icon and cost, and starts two routines: the reload countdown and a loop that
 * greys the button. UseSkill asks both the reload flag and the hero before casting, then starts
 * the countdown again. An empty or unknown slot starts neither routine, so the button stays off.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;

using Swordfall.Game.Ui;

namespace Swordfall.Game.Battle;

/// <summary>A skill button: icon, cost, its own reload, greyed while the hero can't cast.</summary>
public sealed class CharacterGUIControllerSkillButton : Component
{
    private SkillsDataBox? skillsDataBox;
    private CharacterController? characterController;
    private RoutineHandle reload;
    /// <summary>
    /// Tells only whether the reload is over; mana and a busy hero are checked apart from it.
    /// </summary>
    private bool canUseSkill;
    private bool hasSkill;

    public UiImage? skillIconImage { get; set; }
    public UiImage? skillFrameImage { get; set; }
    public UiImage? skillReloadImage { get; set; }
    public GameObject? skillUnavailableImage { get; set; }
    public UiText? skillManaCostText { get; set; }
    public UiText? skillReloadText { get; set; }
    public string skillButtonSlotKeyCode { get; set; } = ItemKeys.SkillSlot(0);
    public string skillKeyCode { get; set; } = "";
    public float skillReloadTime { get; set; }
    public int skillManaCost { get; set; }
    public bool CanUseSkill => canUseSkill;
    public bool HasSkill => hasSkill;

    protected override void Start()
    {
        skillKeyCode = Store.GetString(skillButtonSlotKeyCode);
        skillsDataBox = FindObjectOfType<SkillsDataBox>();
        characterController = FindObjectOfType<CharacterController>();
        canUseSkill = false;
        var template = skillsDataBox?.GetSkillByKeyCode(skillKeyCode);
        hasSkill = template != null;
        if (!hasSkill)
        {
            // An empty slot, or a skill this build no longer has: the button stays visibly off.
            if (skillKeyCode.Length > 0) Log.Write(Engine.Platform.LogLevel.Warning, $"Skill slot {skillButtonSlotKeyCode} names no skill '{skillKeyCode}'");
            skillUnavailableImage?.SetActive(true);
            if (skillManaCostText != null) skillManaCostText.text = "";
            var button = GetComponent<UiButton>();
            if (button != null) button.interactable = false;
            return;
        }
        // A template was found, so skillsDataBox cannot be null here.
        skillManaCost = skillsDataBox!.GetSkillManaCostByKeyCode(skillKeyCode);
        skillReloadTime = skillsDataBox.GetSkillReloadTimeByKeyCode(skillKeyCode);
        var id = template!.GetComponent<ThatSkillIdentification>();
        if (skillIconImage != null && id != null) skillIconImage.sprite = id.skillSprite;
        if (skillFrameImage != null && id != null) skillFrameImage.color = id.skillColor;
        if (skillManaCostText != null) skillManaCostText.text = skillManaCost.ToString(CultureInfo.InvariantCulture);
        // The battle opens with a full reload, so the skill is not ready at once.
        reload = StartRoutine((reloadBody ??= new StepRoutine(ReloadStep)).Restart());
        StartRoutine(Availability());
    }

    // One reload runs at a time (a cast stops the last one first): one body serves every cast.
    private StepRoutine? reloadBody;
    /// <summary>
    /// Seconds still to wait, and the whole second last written to the text.
    /// </summary>
    private float reloadLeft, shownSeconds;

    /// <summary>
    /// Step 0 sets the countdown up and goes straight on to its first frame; each later step is one
    /// more frame. With 2.4 of 3 seconds left the fill is 0.8 and the text "3". A reload time of 0
    /// skips the countdown, and with it the division, and is ready at once.
    /// </summary>
    private Wait? ReloadStep(int step)
    {
        if (step == 0)
        {
            canUseSkill = false;
            if (skillReloadImage != null) skillReloadImage.fillAmount = 1;
            reloadLeft = skillReloadTime;
            // Runs every frame: the seconds text is rebuilt only when the whole second shown changes.
            shownSeconds = float.NaN;
        }
        if (reloadLeft > 0)
        {
            reloadLeft -= Time.deltaTime;
            if (skillReloadImage != null) skillReloadImage.fillAmount = MathF.Max(0, reloadLeft / skillReloadTime);
            float seconds = reloadLeft > 0 ? MathF.Ceiling(reloadLeft) : 0;
            // NaN differs from every number, so the first frame of a reload always writes the
            // text.
            if (skillReloadText != null && seconds != shownSeconds)
            {
                skillReloadText.text = reloadLeft > 0 ? WholeNumberText.Of((long)seconds) : "";
                shownSeconds = seconds;
            }
            return Wait.Frame;
        }
        if (skillReloadImage != null) skillReloadImage.fillAmount = 0;
        if (skillReloadText != null) skillReloadText.text = "";
        canUseSkill = true;
        return null;
    }

    /// <summary>
    /// Changes only the greyed look, ten times a second. It may lag by 0.1 seconds, which cannot
    /// let a cast through because UseSkill checks for itself.
    /// </summary>
    private IEnumerator<Wait> Availability()
    {
        while (true)
        {
            var mana = characterController?.characterManaComponent;
            bool unavailable = characterController == null || mana == null || mana.mana < skillManaCost || characterController.IsAction;
            skillUnavailableImage?.SetActive(unavailable);
            yield return Wait.Seconds(0.1f);
        }
    }

    public void UseSkill()
    {
        if (!canUseSkill || characterController == null) return;
        // SkillAttack refuses without telling its caller, so without this test a refused cast
        // would still start a reload.
        if (!characterController.CanUseSkill(skillManaCost)) return;
        characterController.SkillAttack(skillKeyCode, skillManaCost);
        // Stopped before the restart because both runs would share one body and its countdown
        // fields.
        StopRoutine(reload);
        reload = StartRoutine((reloadBody ??= new StepRoutine(ReloadStep)).Restart());
    }
}
