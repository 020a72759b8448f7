namespace Tessaly.Services.Rooms;

/// <summary>A region's code and the round trip to it in milliseconds.</summary>
public readonly record struct RegionPing(string Code, int Ping);
