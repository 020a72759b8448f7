using Networking;

namespace Tessaly.Backend.Game;

/// <summary>An amount of one thing that can be granted.</summary>
internal readonly record struct Goods(GoodsType Type, int Id, int Amount = 1);
