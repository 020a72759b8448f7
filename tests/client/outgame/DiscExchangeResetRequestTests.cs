using Engine.Desktop;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Net;

/// <summary>A new fragment line-up that the server refuses, asked for from its confirmation window.</summary>
public sealed class DiscExchangeResetRequestTests : NetTest
{
    [Fact]
    public void A_refused_new_line_up_tells_the_player_why()
    {
        // A player still in the first-run lessons may not buy a line-up yet.
        SignUp();
        DiscExchangeResetConfirmWindow? window = null;
        WindowManager.CreateWindow<DiscExchangeResetConfirmWindow>(opened =>
        {
            window = opened;
            opened.SetData(100, 0, [], null, null);
        });
        StepUntil(() => window != null && window.SceneObject.ActiveInHierarchy);
        StepSeconds(0.8f);

        Tap(
            SceneLoader
                .FindComponents<RectTransform>()
                .Single(node =>
                    node.Name == "ExecuteButton"
                    && node.GetComponentInParent<DiscExchangeResetConfirmWindow>() == window
                )
        );

        StepUntil(() => TopWindow<ErrorWindow>() is { } error && error.SceneObject.ActiveInHierarchy, 30);
    }
}
