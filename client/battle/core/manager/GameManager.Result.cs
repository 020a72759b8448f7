using Engine.Platform;
using Halyn;

namespace Tessaly;

// The end of the battle: time-up on every client, the score sheets, the master's report and the change to the result.
public sealed partial class GameManager
{
    public void Timeup() => throw new NotImplementedException();

    public void SetPlayerResultInfo(bool isFinished) => throw new NotImplementedException();

    public void BattleEnd() => throw new NotImplementedException();

    public BattleResultArchiveInfo? CreateResultInfo() => throw new NotImplementedException();

    public void SetResultInfo(BattleResultArchiveInfo battleResult) => throw new NotImplementedException();

    public BattleResultArchiveInfo? GetResultInfo() => throw new NotImplementedException();

    public TeamType GetResultTeamType() => throw new NotImplementedException();

    public TeamType GetMyTeamType() => throw new NotImplementedException();

    public void SendBattleEnd(RequestTeamScore[] teamScoreList, RequestUserScore[] userScoreList) =>
        throw new NotImplementedException();

    public void SendCustomBattleEnd(RequestTeamScore[] teamScoreList, RequestUserScore[] userScoreList) =>
        throw new NotImplementedException();

    public void SendTutorialBattleEnd() => throw new NotImplementedException();

    public void CallbackBattleEndSuccess(HttpRequest request, BattleEndResponseData response) =>
        throw new NotImplementedException();

    public void CallbackCustomBattleEndSuccess() => throw new NotImplementedException();

    public void CallbackTutorialBattleEndSuccess() => throw new NotImplementedException();

    public void OnBattleEndFailed(HttpRequest response) => throw new NotImplementedException();

    public void ChangeResultScene() => throw new NotImplementedException();
}
