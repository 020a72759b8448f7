namespace Networking;

/// <summary>Hands over diagnostic records.</summary>
public sealed class AnalysisRequestData : RequestDataBase
{
    public RequestAnalysis[] analysisList = [];
}

/// <summary>The answer to "analysis/index".</summary>
public sealed class AnalysisResponseData : ResponseDataBase;
