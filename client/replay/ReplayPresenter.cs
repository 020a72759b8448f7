using Halyn;

namespace Tessaly;

/// <summary>
/// The HUD of a replay being played back. In AR playback the archive's game-UI switch decides which of the
/// registry's panels stay on the table's picture; a flat playback keeps the spectator HUD that the rule set up.
/// </summary>
public sealed class ReplayPresenter : ComponentBase
{
    public void Initialize(InGameUIPresenter.Variables variables)
    {
        if (!ReplayManager.IsPlaybackARSession)
            return;
        var isShow = TessalyManager.Archive.ShowGameUIARMode;
        variables.TimePresenter.SetActive(isShow);
        variables.MenuPresenter.SetActive(isShow);
        variables.TeamScorePresenter.SetActive(isShow);
        variables.NotificationPresenter.SetActive(isShow);
        variables.MemberPresenter.SetActive(isShow);
        variables.MiniMapPresenter.SetActive(isShow);
        variables.SpectatorInfoPresenter.SetViewActive(isShow);
        variables.BallGoalInfoPresenter.SetActive(isShow);
        GameUIManager.SetOtherVisible(isShow);
    }
}
