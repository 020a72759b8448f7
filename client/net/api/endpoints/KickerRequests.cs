using Engine.Platform;

namespace Tessaly;

/// <summary>Spends one material on a gear, which then waits to be set or destroyed.</summary>
public sealed class GearCreateRequest(
    int kickerId,
    Action<HttpRequest, GearCreateResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GearCreateData, GearCreateRequestData, GearCreateResponseData>(
        ApiPaths.GearCreate,
        new() { kickerId = kickerId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "gear/create".</summary>
public sealed class GearCreateData : DataBase<GearCreateRequestData, GearCreateResponseData>;

/// <summary>Puts the waiting gear into a costume's slot, counted from 1.</summary>
public sealed class GearSetRequest(
    int kickerCostumeId,
    int gearIdNumber,
    Action<HttpRequest, GearSetResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GearSetData, GearSetRequestData, GearSetResponseData>(
        ApiPaths.GearSet,
        new() { kickerCostumeId = kickerCostumeId, gearIdNumber = gearIdNumber },
        onSuccess,
        onFailed
    );

/// <summary>The records of "gear/set".</summary>
public sealed class GearSetData : DataBase<GearSetRequestData, GearSetResponseData>;

/// <summary>Discards the waiting gear.</summary>
public sealed class GearDestroyRequest(
    Action<HttpRequest, GearDestroyResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GearDestroyData, GearDestroyRequestData, GearDestroyResponseData>(
        ApiPaths.GearDestroy,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "gear/destroy".</summary>
public sealed class GearDestroyData : DataBase<GearDestroyRequestData, GearDestroyResponseData>;

/// <summary>Chooses the kicker and costume to play.</summary>
public sealed class KickerChangeRequest(
    int kickerId,
    int kickerCostumeId,
    Action<HttpRequest, KickerChangeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<KickerChangeData, KickerChangeRequestData, KickerChangeResponseData>(
        ApiPaths.KickerChange,
        new() { kickerId = kickerId, kickerCostumeId = kickerCostumeId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "kicker/change".</summary>
public sealed class KickerChangeData : DataBase<KickerChangeRequestData, KickerChangeResponseData>;
