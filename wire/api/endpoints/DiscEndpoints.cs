namespace Networking;

/// <summary>Raises a disc by one level.</summary>
public sealed class DiscBuildupRequestData : RequestDataBase
{
    public int discId;
}

/// <summary>The answer to "disc/buildup".</summary>
public sealed class DiscBuildupResponseData : ResponseDataBase
{
    public ResponseUserDisc userDisc = new();
    public ResponseUserItem userItem = new();
    public ResponseUserMissionProgress[] userMissionProgressList = [];
}

/// <summary>Saves every deck and the selected deck's number, counted from 1.</summary>
public sealed class DiscChangeRequestData : RequestDataBase
{
    public int discDeckNumber;
    public RequestUserDiscDeck[] userDiscDeckList = [];
}

/// <summary>The answer to "disc/change".</summary>
public sealed class DiscChangeResponseData : ResponseDataBase;
