using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Tasks;
using Swordfall.Game.Online;
using Swordfall.Game.Tests.TestHost;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.PromoService.Tests;

/// <summary>
/// The referral story with the real service as its own process: one player makes a code, another
/// player (another data folder) enters it, and the first player's next camp start pays 250 coins
/// and shows the referral window. The games run in this process, headless, each on its own SQLite
/// progress file, as two installations would.
/// </summary>
public sealed class ReferralStoryTests(PostgresServiceFixture postgres) : IClassFixture<PostgresServiceFixture>, IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-referral-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public Task A_code_entered_by_a_friend_pays_its_owner_on_sqlite() =>
        StoryAsync(["--data-dir", Path.Combine(temp, "service")]);

    [SkippableFact]
    public Task A_code_entered_by_a_friend_pays_its_owner_on_postgres()
    {
        postgres.SkipWhenUnavailable();
        return StoryAsync(["--ConnectionStrings:Promo=" + postgres.DatabaseConnection]);
    }

    private async Task StoryAsync(string[] storeArgs)
    {
        using var service = await ServiceProcess.StartAsync(storeArgs);
        var url = service.Address.GetLeftPart(UriPartial.Authority);
        using var client = new PromoClient(new HttpClient { Timeout = TimeSpan.FromSeconds(10) }, service.Address);

        // The owner makes a code; the service knows it with a count of 0.
        string code;
        int ownerCoins;
        using (var owner = Game("owner", url))
        {
            owner.Tap("PromoCodesButton").Step().Tap("CreatePromoButton").Step();
            owner.Object("CreatePromoInputField").GetComponent<UiTextInput>()!.text = "Alice";
            owner.Tap("CreatePromoConfirmButton");
            code = owner.Store.GetString(ProgressKeys.YourPromoCode);
            Assert.Matches("^alice-[0-9]{5}$", code);
            owner.StepUntilAnswered(() => owner.Text("ReferalsCountText") == "0");
            ownerCoins = owner.Store.GetInt(ProgressKeys.Coins);
        }
        Assert.Equal((200, "0"), await client.GetCountAsync(code));

        // A friend, on another installation, enters it and gets the referral record's reward.
        using (var friend = Game("friend", url))
        {
            int coins = friend.Store.GetInt(ProgressKeys.Coins);
            friend.Tap("PromoCodesButton").Step().Tap("EnterPromoButton").Step();
            friend.Object("PromoInputField").GetComponent<UiTextInput>()!.text = code.ToUpperInvariant();
            friend.Tap("PromoEnterButton");
            friend.StepUntilAnswered(() => friend.World.Find("PromoRewardWindow") != null);
            Assert.Equal(coins + 300, friend.Store.GetInt(ProgressKeys.Coins));
            Assert.Null(friend.World.Find("PromoErrorText"));
            friend.StepUntilAnswered(() => friend.Log.Contains("Promo form upload completed!"));
        }
        Assert.Equal((200, "1"), await client.GetCountAsync(code));

        // The owner's next camp start pays for the one new player, once.
        using (var owner = Game("owner", url))
        {
            owner.StepUntilAnswered(() => owner.World.Find("ReferalsRewardWindow") != null);
            Assert.Equal(ownerCoins + 250, owner.Store.GetInt(ProgressKeys.Coins));
            Assert.Equal("1", owner.Text("NewReferalsCountText"));
            Assert.Equal("+250", owner.Text("ReferalsRewardText"));
            Assert.Equal(1, owner.Store.GetInt(ProgressKeys.YourPromoReferalsCount));
        }
        using (var owner = Game("owner", url))
        {
            owner.StepUntilAnswered(() => owner.Log.Count("Scene loaded: " + SceneNames.Camp) >= 1).Advance(3);
            Assert.Null(owner.World.Find("ReferalsRewardWindow"));
            Assert.Equal(ownerCoins + 250, owner.Store.GetInt(ProgressKeys.Coins));
        }
    }

    /// <summary>The camp of the installation whose progress lives in this folder, with today's daily reward taken.</summary>
    private GameTestHost Game(string installation, string promoUrl)
    {
        var store = SqliteProgressStore.Open(Path.Combine(temp, installation), new MemoryLog(), null, () => DateTime.UtcNow);
        var host = new GameTestHost(store, promoUrl: promoUrl);
        store.SetString(ProgressKeys.LastDailyRewardDate, DailyRewardDate.Write(host.Clock.LocalNow));
        host.Load(SceneNames.Camp).Advance(1);
        return host;
    }
}
