using Engine.Platform;

namespace Tessaly;

public sealed partial class MatchingManager
{
    public static void ChangeGameSceneSync() => throw new NotImplementedException();

    public static void UpdateBattleInfo() => throw new NotImplementedException();

    public static void LeaveMatchingSceneOnError() => throw new NotImplementedException();

    public void BackgroundLoad() => throw new NotImplementedException();

    public void OpenNetworkServerErrorWindow(
        NetworkErrorInfo errorInfo,
        HttpRequest? response,
        Action<HttpRequest?>? callback,
        bool isAutoClose
    ) => throw new NotImplementedException();

    public void OpenNetworkServerErrorWindow(
        string title,
        string message,
        long statusCode,
        NetworkManager.StatusCode responseStatus,
        int errorCode,
        HttpRequest? response,
        Action<HttpRequest?>? callback,
        bool isAutoClose
    ) => throw new NotImplementedException();

    public void OpenNetworkClientErrorWindow(string title, string text, Action? callback) =>
        throw new NotImplementedException();

    public void SetIsSwap(bool isSwap) => throw new NotImplementedException();

    public int GetBattleRuleId() => throw new NotImplementedException();

    public int GetCode() => throw new NotImplementedException();

    public bool IsShowCode() => throw new NotImplementedException();

    public string? GetCustomFieldName() => throw new NotImplementedException();

    public bool IsShowFieldName() => throw new NotImplementedException();

    public bool IsShowCustomInfo() => throw new NotImplementedException();

    public CustomRuleInfo GetCustomBattleRuleInfo() => throw new NotImplementedException();

    public static void SetCampaignInfo(ResponseCampaign[]? campaigns) => throw new NotImplementedException();
}
