namespace Swordfall.PromoService.Options;

/// <summary>A setting the service cannot start without; the message names the setting to give.</summary>
public sealed class StartupRefusedException(string message) : Exception(message);
