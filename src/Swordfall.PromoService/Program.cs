/*
 * Builds the service and runs it until shutdown; only StartupRefusedException becomes exit code 2.
 */
using Swordfall.PromoService;
using Swordfall.PromoService.Options;

try
{
    var app = await PromoApp.CreateAsync(args);
    await app.RunAsync();
    return 0;
}
catch (StartupRefusedException e)
{
    await Console.Error.WriteLineAsync("promo service: " + e.Message);
    return 2;
}
