/*
 * Lets the player choose between two festival teams and sends the choice to the server. SetData
 * loads the theme and banners and leaves execute disabled; Pick stores the team's id, moves the
 * selection mark and enables execute. Pressing execute runs ExecuteCoroutine, which waits for the
 * request. Its success callback updates the player's archive, and its failure callback reports the
 * error.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The player joins one of a festival's two teams: a tap on a banner picks it, and execute, enabled once a team is
/// picked, sends the choice and keeps the server's answer as the player's team.
/// </summary>
public sealed class FestivalTeamSelectWindow : WindowBase
{
    [Serialized]
    private Text _theme = null!;

    [Serialized]
    private CustomButton _leftButton = null!;

    [Serialized]
    private CustomButton _rightButton = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Image _leftThumbnail = null!;

    [Serialized]
    private Image _rightThumbnail = null!;

    [Serialized]
    private Image _buttonBase = null!;

    [Serialized]
    private Text _buttonText = null!;

    [Serialized]
    private Image _select = null!;

    /// <summary>
    /// Written by Pick alone. It starts at 0, which is not sent through the button because execute
    /// stays disabled until a pick has replaced it.
    /// </summary>
    private int _selectTeamId;

    public int SelectTeamId => _selectTeamId;

    public void SetData(
        FestivalTeamMasterData leftTeam,
        FestivalTeamMasterData rightTeam,
        Action? onEnd,
        Action? onError
    )
    {
        // Found through the left team's battle rule; the right team's is not compared. A festival
        // missing from the master leaves the theme empty.
        _theme.Value = MasterManager
            .Instance.FestivalMaster.Find(row => row.BattleRuleId == leftTeam.BattleRuleId)
            ?.Theme
            ?? "";
        LoadManager.LoadSprite(
            ResourceUtil.GetBannerFestivalTeamSelect(leftTeam.BattleRuleId, leftTeam.Id),
            _leftThumbnail
        );
        LoadManager.LoadSprite(
            ResourceUtil.GetBannerFestivalTeamSelect(rightTeam.BattleRuleId, rightTeam.Id),
            _rightThumbnail
        );
        _leftButton.OnClickAction = () => Pick(_leftButton, leftTeam.Id);
        _rightButton.OnClickAction = () => Pick(_rightButton, rightTeam.Id);
        _select.SceneObject.SetActive(false);
        SetButtonActive(false);
        // The lambda reads the field at the press, so the last pick counts. Copying the id into a
        // local here would send the value from before the pick.
        _executeButton.OnClickAction = () => SystemManager.Coroutine(ExecuteCoroutine(_selectTeamId, onEnd, onError));
    }

    /// <summary>
    /// Keeps the button's state and the two colours in step; calling the button's own method alone
    /// would leave the colours behind.
    /// </summary>
    public void SetButtonActive(bool active)
    {
        _executeButton.SetButtonActive(active);
        _buttonBase.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _buttonText.Color = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }

    /// <summary>Sends the choice; <paramref name="onEnd"/> follows the request either way, after the error and <paramref name="onError"/> of a failure.</summary>
    public IEnumerator ExecuteCoroutine(int selectTeamId, Action? onEnd, Action? onError)
    {
        var request = new FestivalSelectRequest(
            selectTeamId,
            (_, response) =>
            {
                // The archive changes only on success, and the team comes from the reply rather
                // than from the id sent. The notification flag is cleared together with it.
                var archive = TessalyManager.Archive;
                archive.FestivalMatchTeamSelectionNotificationFlag = false;
                archive.UserFestivalTeamInfo = new UserFestivalTeamInfo(response.userFestivalTeam);
            },
            failure =>
            {
                NetworkManager.DefaultFailed(failure);
                onError.Call();
            }
        );
        yield return NetworkManager.SendRequestAsync(
            request,
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        onEnd.Call();
    }

    private void Pick(CustomButton button, int teamId)
    {
        SetButtonActive(true);
        _select.SceneObject.SetActive(true);
        // Copies a local position, so the mark lands on the banner only while mark and buttons
        // share the same parent space.
        _select.RectTransform.LocalPosition = button.Transform.LocalPosition;
        _selectTeamId = teamId;
    }
}
