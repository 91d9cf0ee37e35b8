using System.Text.Json.Serialization;

namespace Swordfall.Game.Economy.Purchases;

/// <summary>The pending-purchases file's serializer (transaction to product), generated at build time for the native build.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PendingPurchasesJson : JsonSerializerContext;
