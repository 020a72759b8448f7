using Engine.Platform;

namespace Tessaly;

/// <summary>Loads everything that the home screen shows.</summary>
public sealed class HomeRequest(Action<HttpRequest, HomeResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<HomeData, HomeRequestData, HomeResponseData>(ApiPaths.Home, new(), onSuccess, onFailed);

/// <summary>The records of "home/index".</summary>
public sealed class HomeData : DataBase<HomeRequestData, HomeResponseData>;
