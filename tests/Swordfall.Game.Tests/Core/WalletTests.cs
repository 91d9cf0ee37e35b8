/*
 * Checks that coins, gems and books reach the store and the top menu counters together, starting
 * from the first-run 100 coins, 5 gems and no books.
 */
using Swordfall.Game.Core;
using Swordfall.Game.Ui;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Core;

public class WalletTests
{
    /// <summary>
    /// Both helpers find a counter by its tag, and a missing tag or component ends the test with a
    /// null reference.
    /// </summary>
    private static int Pulses(GameTestHost host, string tag) => host.World.FindWithTag(tag)!.GetComponent<CounterPulse>()!.PulseCount;

    private static string Counter(GameTestHost host, string tag) => host.World.FindWithTag(tag)!.GetComponent<Engine.Ui.UiText>()!.text;

    [Fact]
    public void Changes_write_the_store_at_once_pulse_the_counter_and_refresh_it()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var wallet = host.Get<CurrencyManager>();
        var books = host.Get<BooksManager>();

        wallet.AddCoins(25);
        wallet.MinusGems(2);
        books.AddBooks(3);
        Assert.Equal(125, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(3, host.Store.GetInt(ProgressKeys.Gems));
        Assert.Equal(3, host.Store.GetInt(ProgressKeys.Books));
        // 100 + 25 coins, 5 - 2 gems and 0 + 3 books.
        Assert.Equal(("125", "3", "3"), (Counter(host, GameTags.TopMenuCoinsText), Counter(host, GameTags.TopMenuGemsText), Counter(host, GameTags.TopMenuBooksText)));

        wallet.AddCoins(0);
        // Adding zero coins still pulses, so coins stand at 2 while gems stay at 1.
        Assert.Equal(2, Pulses(host, GameTags.TopMenuCoinsText));
        Assert.Equal(1, Pulses(host, GameTags.TopMenuGemsText));

        // Spenders check first; the wallet itself does not floor.
        wallet.MinusCoins(200);
        Assert.Equal(-75, wallet.GetCoinsCount());
    }

    [Fact]
    public void A_direct_store_change_then_a_refresh_updates_every_counter_including_books()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        host.Store.SetInt(ProgressKeys.Books, 9);
        host.Store.SetInt(ProgressKeys.Gems, 40);
        // Direct writes pass the managers by, so the counters need this call. It covers the books
        // too, although they have a manager of their own.
        host.Get<CurrencyManager>().UpdateCurrencyGUI();
        Assert.Equal("9", Counter(host, GameTags.TopMenuBooksText));
        Assert.Equal("40", Counter(host, GameTags.TopMenuGemsText));
    }
}
