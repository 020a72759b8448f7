using Engine.Platform;

namespace Tessaly;

/// <summary>Loads the present box and its history.</summary>
public sealed class PresentRequest(Action<HttpRequest, PresentResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<PresentData, PresentRequestData, PresentResponseData>(ApiPaths.Present, new(), onSuccess, onFailed);

/// <summary>The records of "present/index".</summary>
public sealed class PresentData : DataBase<PresentRequestData, PresentResponseData>;

/// <summary>Receives presents.</summary>
public sealed class PresentReceiptRequest(
    string[] userPresentIdList,
    Action<HttpRequest, PresentReceiptResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<PresentReceiptData, PresentReceiptRequestData, PresentReceiptResponseData>(
        ApiPaths.PresentReceipt,
        new() { userPresentIdList = userPresentIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "present/receipt".</summary>
public sealed class PresentReceiptData : DataBase<PresentReceiptRequestData, PresentReceiptResponseData>;
