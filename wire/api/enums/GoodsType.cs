namespace Networking;

/// <summary>The kinds of things that a player can be given or pay with.</summary>
public enum GoodsType
{
    Invalid = -1,
    JetCoinFree = 101,
    JetCoinPaid = 102,
    JetCoinFreeOrPaid = 103,
    KickerCostume = 201,
    GearMaterial = 202,
    Disc = 301,
    DiscForce = 302,
    DiscFragment = 303,
    KickerGachaTicket = 401,
    DiscGachaTicket = 402,
    Capsule = 501,
    Honor = 601,
    Premium = 602,
    Frame = 603,
    SeasonPass = 604,
    Stamp = 605,
    RodoPoint = 701,
    Max = 702,
}
