using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;

namespace Swordfall.Desktop.Tests;

/// <summary>
/// The game killed (SIGKILL) between the store's "processed" and the rewards being written, and at each
/// step after: the next start pays the purchase exactly once, and only then is it completed.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-iap-kill-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private static ProcessResult Run(string data, string? killAt, params string[] options) =>
        ChildProcess.Run(DesktopApp.DotnetHost, DesktopApp.Args(["--data-dir", data, "--headless", "--promo-url", DesktopApp.ServiceDown, .. options]),
            TimeSpan.FromSeconds(90), env =>
            {
                env.Remove("DISPLAY");
                if (killAt != null) env["SWORDFALL_TEST_KILL_AT"] = killAt;
            });

    private static (int Cases, int Gems, int Coins) Wallet(string data)
    {
        using var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        return (store.GetInt(ContentKeyCodes.CaseSuper), store.GetInt(ProgressKeys.Gems), store.GetInt(ProgressKeys.Coins));
    }

    [Theory]
    [InlineData("processed")]
    [InlineData("written")]
    [InlineData("flushed")]
    public void A_purchase_killed_at_any_step_is_paid_exactly_once_at_the_next_start(string step)
    {
        string data = "";
        // The offer is drawn at random: try seeds until the treasure pack comes up at the second camp start.
        for (ulong seed = 1; ; seed++)
        {
            Assert.True(seed < 40, "no seed showed the purchase offer");
            data = Path.Combine(temp, step + "-" + seed);
            var first = Run(data, null, "--frames", "5");
            Assert.True(first.ExitCode == 0, first.Describe());
            var before = Wallet(data);
            var buy = Run(data, step, "--seed", seed.ToString(), "--frames", "40",
                "--tap", "OfferButton_window_iap_cases@10", "--tap", "SandboxConfirmButton@15");
            if (buy.ExitCode == 0) continue;
            // Killed by its own SIGKILL: 128 + 9.
            Assert.True(buy.ExitCode == 137, buy.Describe());
            var pending = Path.Combine(data, "purchases-pending.json");
            Assert.True(File.Exists(pending) && File.ReadAllText(pending).Contains("sandbox-"), "the store lost the charged purchase");

            var after = Run(data, null, "--frames", "10");
            Assert.True(after.ExitCode == 0, after.Describe());
            var paid = Wallet(data);
            Assert.Equal(before.Cases + 5, paid.Cases);
            Assert.Equal(before.Gems + 100, paid.Gems);
            Assert.Equal("{}", File.ReadAllText(pending));

            // A further start pays nothing more.
            Assert.Equal(0, Run(data, null, "--frames", "10").ExitCode);
            Assert.Equal(paid, Wallet(data));
            return;
        }
    }
}
