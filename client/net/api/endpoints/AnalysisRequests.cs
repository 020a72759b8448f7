using Engine.Platform;

namespace Tessaly;

/// <summary>Hands over diagnostic records.</summary>
public sealed class AnalysisRequest(
    RequestAnalysis[] analysisList,
    Action<HttpRequest, AnalysisResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AnalysisData, AnalysisRequestData, AnalysisResponseData>(
        ApiPaths.Analysis,
        new() { analysisList = analysisList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "analysis/index".</summary>
public sealed class AnalysisData : DataBase<AnalysisRequestData, AnalysisResponseData>;
