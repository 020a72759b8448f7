namespace Networking;

/// <summary>Spends one material on a gear, which then waits to be set or destroyed.</summary>
public sealed class GearCreateRequestData : RequestDataBase
{
    public int kickerId;
}

/// <summary>The answer to "gear/create".</summary>
public sealed class GearCreateResponseData : ResponseDataBase
{
    public int gearId;
}

/// <summary>Puts the waiting gear into a costume's slot, counted from 1.</summary>
public sealed class GearSetRequestData : RequestDataBase
{
    public int kickerCostumeId;
    public int gearIdNumber;
}

/// <summary>The answer to "gear/set".</summary>
public sealed class GearSetResponseData : ResponseDataBase;

/// <summary>Discards the waiting gear.</summary>
public sealed class GearDestroyRequestData : RequestDataBase;

/// <summary>The answer to "gear/destroy".</summary>
public sealed class GearDestroyResponseData : ResponseDataBase;

/// <summary>Chooses the kicker and costume to play.</summary>
public sealed class KickerChangeRequestData : RequestDataBase
{
    public int kickerId;
    public int kickerCostumeId;
}

/// <summary>The answer to "kicker/change".</summary>
public sealed class KickerChangeResponseData : ResponseDataBase;
