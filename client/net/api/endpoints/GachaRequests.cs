using Engine.Platform;

namespace Tessaly;

/// <summary>Draws from a disc lottery.</summary>
public sealed class GachaDiscDrawRequest(
    int gachaId,
    Action<HttpRequest, GachaDiscDrawResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GachaDiscDrawData, GachaDiscDrawRequestData, GachaDiscDrawResponseData>(
        ApiPaths.GachaDiscDraw,
        new() { gachaId = gachaId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "gacha/discDraw".</summary>
public sealed class GachaDiscDrawData : DataBase<GachaDiscDrawRequestData, GachaDiscDrawResponseData>;

/// <summary>Draws from a kicker lottery.</summary>
public sealed class GachaKickerDrawRequest(
    int gachaId,
    Action<HttpRequest, GachaKickerDrawResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GachaKickerDrawData, GachaKickerDrawRequestData, GachaKickerDrawResponseData>(
        ApiPaths.GachaKickerDraw,
        new() { gachaId = gachaId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "gacha/kickerDraw".</summary>
public sealed class GachaKickerDrawData : DataBase<GachaKickerDrawRequestData, GachaKickerDrawResponseData>;

/// <summary>Loads a disc lottery's notes and drop rates.</summary>
public sealed class GachaDiscInformationRequest(
    int gachaGroupId,
    Action<HttpRequest, GachaDiscInformationResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GachaDiscInformationData, GachaDiscInformationRequestData, GachaDiscInformationResponseData>(
        ApiPaths.GachaDiscInformation,
        new() { gachaGroupId = gachaGroupId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "gacha/discInformation".</summary>
public sealed class GachaDiscInformationData
    : DataBase<GachaDiscInformationRequestData, GachaDiscInformationResponseData>;

/// <summary>Loads a kicker lottery's notes and drop rates.</summary>
public sealed class GachaKickerInformationRequest(
    int gachaGroupId,
    Action<HttpRequest, GachaKickerInformationResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GachaKickerInformationData, GachaKickerInformationRequestData, GachaKickerInformationResponseData>(
        ApiPaths.GachaKickerInformation,
        new() { gachaGroupId = gachaGroupId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "gacha/kickerInformation".</summary>
public sealed class GachaKickerInformationData
    : DataBase<GachaKickerInformationRequestData, GachaKickerInformationResponseData>;

/// <summary>Marks lottery groups as seen.</summary>
public sealed class GachaReadRequest(
    int[] gachaGroupIdList,
    Action<HttpRequest, GachaReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GachaReadData, GachaReadRequestData, GachaReadResponseData>(
        ApiPaths.GachaRead,
        new() { gachaGroupIdList = gachaGroupIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "gacha/read".</summary>
public sealed class GachaReadData : DataBase<GachaReadRequestData, GachaReadResponseData>;
