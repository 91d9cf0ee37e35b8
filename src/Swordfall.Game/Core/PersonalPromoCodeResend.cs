namespace Swordfall.Game.Core;

/// <summary>
/// The one-time re-registration of the personal code with the current promo service. Every scene's
/// start-up asks for it, so it remembers for the whole launch that it already went out: a slow
/// service must not see one post per scene load.
/// </summary>
public sealed class PersonalPromoCodeResend
{
    private bool sentThisLaunch;

    public void Run(Engine.Platform.IProgressStore store, IPromoCodeSender? sender)
    {
        if (sentThisLaunch || store.GetInt(ProgressKeys.SendPersonalPromoCodeAfterNewServerMigration) != 0) return;
        var code = store.GetString(ProgressKeys.YourPromoCode);
        if (code.Length == 0)
        {
            store.SetInt(ProgressKeys.SendPersonalPromoCodeAfterNewServerMigration, 1);
            return;
        }
        if (sender == null) throw new InvalidOperationException("The scene has no promo code sender");
        sentThisLaunch = true;
        // Marked done while the post is out, so a scene change before the answer can't lead to a
        // second post next launch; a failure clears the mark, and the next launch tries again.
        store.SetInt(ProgressKeys.SendPersonalPromoCodeAfterNewServerMigration, 1);
        sender.WWWSendPromo(code, sent =>
        {
            if (!sent) store.SetInt(ProgressKeys.SendPersonalPromoCodeAfterNewServerMigration, 0);
        });
    }
}
