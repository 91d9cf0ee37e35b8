using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;

namespace Swordfall.Game.Levels.Underground;

/// <summary>The underground's reset period: the first ladder, the countdown, and a new ladder when the period runs out.</summary>
public sealed class UnderGroundTimerManager : Component
{
    public UiText? underGroundTimerText { get; set; }

    /// <summary>Seconds a ladder lasts.</summary>
    public int underGroundResetDelay { get; set; } = 86400;
    public long underGroundTimeLeftToReset { get; set; }
    public TimeStampManager? timeStampManager { get; set; }

    protected override void Start()
    {
        timeStampManager = FindObjectOfType<TimeStampManager>();
        var ladder = FindObjectOfType<UnderGroundLevelsManager>();
        if (Store.GetInt(ProgressKeys.FirstTimeUnderGround) == 0)
        {
            ladder?.GenerateUnderGround();
            timeStampManager?.WriteStamp(ProgressKeys.LastTimeStampUnderGroundReseted);
            Store.SetInt(ProgressKeys.FirstTimeUnderGround, 1);
        }
        underGroundTimeLeftToReset = TimeLeft();
        if (underGroundTimeLeftToReset > 0) ladder?.LoadUnderGround();
        StartRoutine(Countdown());
    }

    /// <summary>
    /// Seconds until the next ladder. A stamp in the future (a clock set back) counts as a ladder
    /// drawn just now, so the wait is never longer than one period.
    /// </summary>
    public long TimeLeft()
    {
        if (timeStampManager == null) return underGroundResetDelay;
        long left = timeStampManager.ReadStamp(ProgressKeys.LastTimeStampUnderGroundReseted) + underGroundResetDelay - timeStampManager.GetTimeStamp();
        return Math.Min(left, underGroundResetDelay);
    }

    /// <summary>Hours, minutes and seconds of the time left; whole days are not shown (25 hours read 01:00:00).</summary>
    public static string Format(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            Show(TimeLeft());
            if (underGroundTimeLeftToReset <= 0)
            {
                Reset();
                Show(TimeLeft());
            }
            yield return Wait.Seconds(1f);
        }
    }

    private void Show(long left)
    {
        underGroundTimeLeftToReset = left;
        if (underGroundTimerText != null) underGroundTimerText.text = Format(left);
    }

    private void Reset()
    {
        // The enemy window of an old slot would fight a battle the new ladder no longer holds and
        // mark the new ladder's slot beaten; only a tap made after the reset may start a fight.
        var window = FindObjectOfType<Levels.EnemyLevelWindowManager>();
        if (window != null && window.IsOpen && window.ShowsUnderGround) window.SetEnemyLevelWindow(false);
        FindObjectOfType<UnderGroundLevelsManager>()?.GenerateUnderGround();
        timeStampManager?.WriteStamp(ProgressKeys.LastTimeStampUnderGroundReseted);
    }
}
