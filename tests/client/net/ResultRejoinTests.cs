using Engine.Desktop;
using Halyn;
using Tessaly;

namespace Client.Tests.Net;

/// <summary>The result screen's team rejoin when the game server cannot be reached.</summary>
public sealed class ResultRejoinTests : NetTest
{
    [Fact]
    public void A_rejoin_whose_backend_check_fails_hands_back_as_a_cancel()
    {
        using var silent = new LoopbackRelay(target: null);
        ClientEnvironment.Connection = ClientEnvironment.Connection with { BaseUrl = silent.BaseUrl };
        NetworkManager.SetEnvironment(NetworkManager.ENVIRONMENT);
        NetworkManager.Timeout = 1;
        var manager = new SceneObject("ResultManager").AddComponent<ResultManager>();
        var cancelled = 0;

        Run(manager.RejoinBattleAsync(() => cancelled++));

        // The check has shown its own window; the result screen gets its buttons back to try again or leave.
        Assert.Contains(ErrorManager.TEXT_TIMEOUT_ERROR, ShownTexts());
        Assert.Equal(1, cancelled);
    }
}
