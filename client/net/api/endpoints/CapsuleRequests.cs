using Engine.Platform;

namespace Tessaly;

/// <summary>Opens a capsule whose time has come.</summary>
public sealed class CapsuleOpenRequest(
    int slotNumber,
    Action<HttpRequest, CapsuleOpenResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<CapsuleOpenData, CapsuleOpenRequestData, CapsuleOpenResponseData>(
        ApiPaths.CapsuleOpen,
        new() { slotNumber = slotNumber },
        onSuccess,
        onFailed
    );

/// <summary>The records of "capsule/open".</summary>
public sealed class CapsuleOpenData : DataBase<CapsuleOpenRequestData, CapsuleOpenResponseData>;

/// <summary>Opens a capsule early, for jet coins.</summary>
public sealed class CapsuleImmediateOpenRequest(
    int slotNumber,
    Action<HttpRequest, CapsuleImmediateOpenResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<CapsuleImmediateOpenData, CapsuleImmediateOpenRequestData, CapsuleImmediateOpenResponseData>(
        ApiPaths.CapsuleImmediateOpen,
        new() { slotNumber = slotNumber },
        onSuccess,
        onFailed
    );

/// <summary>The records of "capsule/immediateOpen".</summary>
public sealed class CapsuleImmediateOpenData
    : DataBase<CapsuleImmediateOpenRequestData, CapsuleImmediateOpenResponseData>;
