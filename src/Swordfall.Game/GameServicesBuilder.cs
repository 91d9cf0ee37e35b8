using Swordfall.Engine.Audio;
using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Platform;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Economy.Purchases;
using Swordfall.Game.Online;

namespace Swordfall.Game;

/// <summary>
/// Builds the services the game runs on, the same way for the window, the tests and the bench.
/// A host brings only what differs by device: the store, the clock, the device, the network,
/// sound, input and an advertising SDK.
/// </summary>
public sealed class GameServicesBuilder
{
    private readonly LoadedGame game;
    private readonly ILog log;

    /// <param name="notices">The board the store was opened with, when it was opened before the content loaded.</param>
    public GameServicesBuilder(LoadedGame game, PromoServiceSettings promo, ILog log, bool autoplay = false, NoticeBoard? notices = null)
    {
        this.game = game;
        this.log = log;
        Notices = notices ?? new NoticeBoard();
        Context = new GameContext { Catalog = game.Catalog, Promo = promo, Content = game.Content, Autoplay = autoplay };
    }

    /// <summary>Exists before the store does: opening a damaged store tells the player through it.</summary>
    public NoticeBoard Notices { get; }

    public GameContext Context { get; }

    public EngineServices Build(IProgressStore store, ISystemClock clock, IDeviceInfo device, HttpClient http,
        IAudioBackend? audio = null, IInputSource? input = null, IAdvertisingSdk? advertising = null, IPurchaseService? purchases = null)
    {
        var localization = new LocalizationService { MissingEntryLog = line => log.Warning(line) };
        localization.Initialize(game.Locales);
        var services = new EngineServices
        {
            Store = store, Log = log, Clock = clock, Device = device, Http = http,
            Audio = audio ?? new SilentAudioBackend(), InputSource = input ?? new NullInputSource(),
            Localization = localization,
        };
        services.Register(Notices);
        services.Register(new ControlBindings(store));
        if (advertising != null) services.Register(advertising);
        // The purchase service and its one listener live as long as the game, across every scene.
        purchases ??= new SandboxStore();
        services.Register(purchases);
        if (purchases is SandboxStore sandbox) services.Register(sandbox);
        var product = game.Content.Offers.FirstOrDefault(o => o.Type == OfferRecord.Purchase);
        services.Register(new PurchaseDesk(purchases, store, log, product?.Rewards ?? Array.Empty<(string, int)>()));
        return services;
    }
}
