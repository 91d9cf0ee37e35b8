namespace Swordfall.PromoService.Tests.Support;

/// <summary>A clock the test sets, so a ping can land just before or after UTC midnight.</summary>
public sealed class ManualClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => Now;
}
