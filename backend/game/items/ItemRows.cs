using Networking;

namespace Tessaly.Backend.Game;

/// <summary>When an item runs out: from then on the player's copies are exchanged.</summary>
internal sealed record ItemExpirationRow(int Id, int ItemId, string ExpirationDatetime) : MasterRow(Id);

/// <summary>What each copy of an item becomes once its time has run out.</summary>
internal sealed record ItemExchangeRow(int Id, int ItemId, GoodsType GoodsType, int GoodsId, int Amount)
    : MasterRow(Id);
