namespace Swordfall.PromoService.Tests.Support;

/// <summary>One running service over one store, shared by the tests of a class.</summary>
public interface IServiceFixture
{
    ServiceHost Host { get; }

    ManualClock Clock { get; }

    CapturedLogs Logs { get; }

    /// <summary>Skips the calling test (with the reason) when this store cannot be had here.</summary>
    void SkipWhenUnavailable();
}
