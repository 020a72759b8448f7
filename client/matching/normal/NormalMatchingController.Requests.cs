using Engine.Platform;
using Grpc.Core;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class NormalMatchingController
{
    public void SendTeamCreate(int battleRuleId, string code) => throw new NotImplementedException();

    public void SendTeamJoin(string matchmakingTeamId) => throw new NotImplementedException();

    public void SendTeamRejoin() => throw new NotImplementedException();

    public void SendTeamCancel() => throw new NotImplementedException();

    public void SendCancel() => throw new NotImplementedException();

    public void SendTeamEntry() => throw new NotImplementedException();

    public void SendInviteList() => throw new NotImplementedException();

    public void SendTeamInvite(string userId, Func<bool>? isIgnoreFailed = null) => throw new NotImplementedException();

    public void SendTeamUpdate(Action? onSuccess = null) => throw new NotImplementedException();

    public void SendEntry(int battleRuleId) => throw new NotImplementedException();

    public void SendTimeout() => throw new NotImplementedException();

    public void SendDisconnect(string cause) => throw new NotImplementedException();

    public void SendDisconnect(DisconnectCause cause) => throw new NotImplementedException();

    public void SendDisconnect(StatusCode statusCode) => throw new NotImplementedException();

    public void SendDisconnect(SkeinManager.JoinRoomFailedCode code) => throw new NotImplementedException();

    public void SendDisconnectOpenMatchTimeout() => throw new NotImplementedException();

    public void SendBattleStart() => throw new NotImplementedException();

    public void CallbackTeamCreateSuccess(BattleTeamCreateResponseData response) => throw new NotImplementedException();

    public void CallbackNetworkServerCommonFailed(HttpRequest response, Action<HttpRequest?>? callback) =>
        throw new NotImplementedException();
}
