/*
 * Shows a balance on a tagged object looked up once, at construction; Show and Pulse do nothing
 * when the component they need wasn't found then.
 */
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Core;

/// <summary>A top-menu counter found by tag: its text and its optional animator.</summary>
internal sealed class WalletCounter
{
    private readonly UiText? text;
    private readonly Animator? animator;

    public WalletCounter(World world, string tag)
    {
        var go = world.FindWithTag(tag);
        text = go?.GetComponent<UiText>();
        animator = go?.GetComponent<Animator>();
    }

    public void Show(int balance)
    {
        // Invariant culture keeps the digits plain, so 1500 shows as "1500".
        if (text != null) text.text = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Pulse() => animator?.SetTrigger(AnimatorParameters.CounterUpdate);
}
