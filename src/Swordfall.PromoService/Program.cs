using Swordfall.PromoService;

var app = await PromoApp.CreateAsync(args);
await app.RunAsync();
