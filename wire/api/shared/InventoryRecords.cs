namespace Networking;

/// <summary>A deck to save.</summary>
public sealed class RequestUserDiscDeck
{
    public int number;
    public int[] discIdList = [];
}

/// <summary>A saved deck.</summary>
public sealed class ResponseUserDiscDeck
{
    public int number;
    public int[] discIdList = [];
}

/// <summary>An owned disc; the amount counts every copy ever gained.</summary>
public sealed class ResponseUserDisc
{
    public int discId;
    public int amount;
    public int level;
    public string registerDatetime = "";
}

/// <summary>An owned kicker, with the costume it wears and those it has.</summary>
public sealed class ResponseUserKicker
{
    public int kickerId;
    public int kickerCostumeId;
    public ResponseUserKickerCostume[] userKickerCostumeList = [];
}

/// <summary>An owned costume and the gears in its three slots.</summary>
public sealed class ResponseUserKickerCostume
{
    public int kickerCostumeId;
    public int gearId1;
    public int gearId2;
    public int gearId3;
}

/// <summary>The gear that waits to be set or destroyed; zeros when there is none.</summary>
public sealed class ResponseUserGear
{
    public int kickerId;
    public int gearId;
}

/// <summary>An owned badge.</summary>
public sealed class ResponseUserHonor
{
    public int honorId;
    public string registerDatetime = "";
}

/// <summary>An owned stamp.</summary>
public sealed class ResponseUserStamp
{
    public int stampId;
    public string registerDatetime = "";
}

/// <summary>An item's new total; 0 means that none is left.</summary>
public sealed class ResponseUserItem
{
    public int itemId;
    public int amount;
}

/// <summary>A capsule in its slot.</summary>
public sealed class ResponseUserCapsule
{
    public int slotNumber;
    public int capsuleId;
    public string completeDatetime = "";
    public int openTimeSecond;
}
