using Swordfall.Engine.Audio;
using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Platform;

/// <summary>The device services a world runs on; tests swap in fakes, the desktop the real ones.</summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> extras = new();

    public required IProgressStore Store { get; init; }
    public required ILog Log { get; init; }
    public required ISystemClock Clock { get; init; }
    public required IDeviceInfo Device { get; init; }
    public required HttpClient Http { get; init; }
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public IInputSource InputSource { get; init; } = new NullInputSource();
    public QualitySettings Quality { get; init; } = new();
    public LocalizationService Localization { get; init; } = new();

    /// <summary>The player's loudness per channel, for every source.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>Game-specific services (advertising, purchases, settings) by type.</summary>
    public void Register<T>(T service) where T : class => extras[typeof(T)] = service;

    public T Get<T>() where T : class =>
        extras.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"Service {typeof(T).Name} is not registered");

    public T? TryGet<T>() where T : class => extras.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
