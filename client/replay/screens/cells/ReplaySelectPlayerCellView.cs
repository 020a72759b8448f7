using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One member of a replay's team in its row: rank, kicker, name, MVP mark and frame; on server rows a tap opens the profile.</summary>
public sealed class ReplaySelectPlayerCellView : ComponentBase
{
    public const float HIDE_RANK_THUMB_POS_X = -158;
    public const float HIDE_RANK_NAME_POS_X = 18.5f;

    [Serialized]
    private Image _rank = null!;

    [Serialized]
    private Image _kicker = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private SceneObject _mvp = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private CustomButton _userCellButton = null!;

    private string _userId = "";
    private float _rankedNameX = float.NaN;
    private float _rankedKickerX;

    public string UserId => _userId;

    public void SetData(
        string userId,
        int rank,
        int kickerId,
        int costumeId,
        string playerName,
        string languageCode,
        bool mvp,
        MatchType matchType,
        int frameId,
        BattleRuleType battleRuleType,
        bool isUserCellButtonActive
    )
    {
        _userId = userId;
        var nameRect = (RectTransform)_name.Transform;
        var kickerRect = (RectTransform)_kicker.Transform;
        if (float.IsNaN(_rankedNameX))
            (_rankedNameX, _rankedKickerX) = (nameRect.AnchoredPosition.X, kickerRect.AnchoredPosition.X);

        // A row that hid the rank for a festival gets it back when it is bound to a ranked battle.
        var showsRank = matchType.IsVisibleRank();
        _rank.SceneObject.SetActive(showsRank);
        nameRect.SetAnchoredPositionX(showsRank ? _rankedNameX : HIDE_RANK_NAME_POS_X);
        kickerRect.SetAnchoredPositionX(showsRank ? _rankedKickerX : HIDE_RANK_THUMB_POS_X);
        if (showsRank)
            LoadManager.LoadSprite(BattleUtil.GetDisplayRankPath(rank, matchType), _rank, isFront: true);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerObliquePath(kickerId, costumeId), _kicker, isFront: true);
        NameTexts.SetName(_name, playerName, languageCode);
        _mvp.SetActive(mvp);
        if (frameId < 1)
            _frame.Enabled = false;
        else
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailEmblemPath(frameId, battleRuleType), _frame, isFront: true);
        _userCellButton.SetButtonActive(isUserCellButtonActive);
        _userCellButton.OnClickAction = isUserCellButtonActive ? OnClickUserCell : null;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Asks for the member's profile and shows it over the video channel.</summary>
    public void OnClickUserCell() =>
        NetworkManager.SendRequest(
            new UserDetailRequest(_userId, (_, data) => FriendDetailWindow.OpenStacked(data), null),
            blockRaycast: true
        );
}
