using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Economy;
using Swordfall.Game.Economy.Ads;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Economy;

/// <summary>A battle with the local advertising SDK, a still enemy and a known reward, driven by frames only.</summary>
internal sealed class AdsHost : IDisposable
{
    public AdsHost(int coinsReward = 40, int gemsReward = 2, string language = "en")
    {
        GameTestHost? host = null;
        Sdk = new LocalAdvertisingSdk(() => host?.World);
        host = new GameTestHost(systemLanguage: language, advertising: Sdk);
        Host = host;
        host.Load(SceneNames.Camp).Step();
        var record = host.Get<LevelMapDataBox>();
        // An enemy of no known difficulty stands still, so only the test ends the battle.
        record.enemyDifficult = "none";
        record.coinsReward = coinsReward;
        record.gemsReward = gemsReward;
        host.Load(SceneNames.Game).Step();
        (Coins, Gems) = Wallet;
    }

    public GameTestHost Host { get; }
    public LocalAdvertisingSdk Sdk { get; }
    /// <summary>The wallet when the battle started.</summary>
    public int Coins { get; }
    public int Gems { get; }

    public (int Coins, int Gems) Wallet => (Host.Store.GetInt(ProgressKeys.Coins), Host.Store.GetInt(ProgressKeys.Gems));
    public GameSceneEndWindowManager End => Host.Get<GameSceneEndWindowManager>();
    public AdsManager Ads => Host.Get<AdsManager>();
    public AdOverlay? Shown => Sdk.Showing;
    public bool AdOnScreen => Host.World.Find("AdWindow") != null;

    /// <summary>Kills the enemy and steps frames (the device clock stands still) until the end window is up.</summary>
    public AdsHost WinToEndWindow()
    {
        var enemy = Host.Get<EnemyController>().GetComponent<Swordfall.Game.Battle.CharacterHealth>()!;
        enemy.MinusHealth(100000);
        return StepUntil(() => End.endWindowParentObject!.activeSelf);
    }

    public AdsHost StepUntil(Func<bool> condition, double maxSeconds = 20)
    {
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++) Host.Step();
        Assert.True(condition(), $"not reached within {maxSeconds} s of frames");
        return this;
    }

    public AdsHost StepSeconds(double seconds)
    {
        Host.Step((int)Math.Ceiling(seconds * 60 - 1e-6));
        return this;
    }

    /// <summary>Lets the shown rewarded video run out, then closes it as the player would.</summary>
    public AdsHost WatchAndClose()
    {
        Assert.NotNull(Shown);
        StepSeconds(Sdk.RewardedDuration);
        Host.Tap("AdCloseButton").Step();
        return this;
    }

    /// <summary>Closes the shown rewarded video after a while, confirming that the reward is given up.</summary>
    public AdsHost CloseEarly(double afterSeconds = 2)
    {
        StepSeconds(afterSeconds);
        Host.Tap("AdCloseButton").Tap("AdConfirmCloseButton").Step();
        return this;
    }

    public string CoinsText => End.endWindowWinCoinsText!.text;
    public string GemsText => End.endWindowWinGemsText!.text;
    public bool BonusButtonShown => End.endWindowWinBonusRewardButton!.activeInHierarchy;
    public bool CoinsLineShown => End.endWindowWinCoinsText!.transform.parent!.gameObject.activeSelf;
    public bool GemsLineShown => End.endWindowWinGemsText!.transform.parent!.gameObject.activeSelf;
    public Color4 CoinsLineColour => End.endWindowWinCoinsTextBG!.color;

    public UiText CountdownText => Host.Object("AdCountdown").GetComponent<UiText>()!;

    public void Dispose() => Host.Dispose();
}
