using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The team wait's widgets: members over the free places, the two buttons and the stamps.</summary>
public sealed class MatchingTeamWaitDisplayView : ComponentBase
{
    public const float MEMBER_WAIT_OFFSET_Y = 3;

    [Serialized]
    private MatchingPlayerListView _listView = null!;

    [Serialized]
    private MatchingEmptyView[] _emptyViews = [];

    [Serialized]
    private CustomButton _inviteButton = null!;

    [Serialized]
    private Image _inviteButtonBg = null!;

    [Serialized]
    private Text _inviteButtonText = null!;

    [Serialized]
    private CustomButton _nextButton = null!;

    // Takes the next button's place for a member, who waits for the leader to start.
    [Serialized]
    private SceneObject _leaderStartsNote = null!;

    [Serialized]
    private AutoCenteringRect _memberWait = null!;

    [Serialized]
    private MatchingStampController _stampCtr = null!;

    public int CellCount => _listView.CellCount;

    public void Initialize(Action onNext, Action onInvite)
    {
        foreach (var empty in _emptyViews)
            empty.Play();
        _nextButton.OnClickAction = onNext;
        _inviteButton.OnClickAction = onInvite;
        if (MatchingUIManager.GetMainCanvas() is { } canvas)
            _stampCtr.Transform.SetParent(canvas.Transform, keepWorldPose: true);
        _stampCtr.Initialize();
        SetNextButtonActive(false);
        SetInviteButtonActive(false);
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallbackClickBgButton = _stampCtr.OnClickBgButton;
    }

    public void AddPlayer(MatchingPlayerInfo info) => _listView.AddPlayer(info, null);

    public void RemovePlayer(string userId)
    {
        var index = _listView.GetCellIndex(userId);
        _listView.RemovePlayer(userId);
        if (index != -1)
            _stampCtr.OnMemberLeft(index);
    }

    public void SetNextButtonActive(bool active)
    {
        _nextButton.SetActive(active);
        UpdateLeaderStartsNote();
    }

    public void SetInviteButtonActive(bool active)
    {
        _inviteButton.SetActive(active);
        UpdateLeaderStartsNote();
    }

    // Shown once the buttons are set up for a member, that is with the invite button but without the next one.
    private void UpdateLeaderStartsNote() =>
        _leaderStartsNote.SetActive(_inviteButton.SceneObject.ActiveSelf && !_nextButton.SceneObject.ActiveSelf);

    /// <summary>The free places after the members read "inviting" for as many friends as are still to come.</summary>
    public void SetIsInviting(int inviteCount)
    {
        for (var i = _listView.CellCount; i < _emptyViews.Length; i++)
        {
            _emptyViews[i].SetIsInviting(inviteCount > 0);
            inviteCount--;
        }
    }

    public void SetCanInviteAdditional(bool canInvite)
    {
        _inviteButton.SetButtonActive(canInvite);
        _inviteButtonText.Color = canInvite ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _inviteButtonBg.Color = canInvite ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
    }

    public void SetMiddleUIAnchorTop(RectTransform anchor)
    {
        _memberWait.SetActive(false, true, false);
        if (MatchingUIManager.GetMainCanvas() is { } canvas)
            _memberWait.SetCanvas(canvas);
        _memberWait.ClearAnchorRect();
        _memberWait.AddAnchorRect(_emptyViews.Length > 0 ? _emptyViews[0].BaseRect : null, new Vector2(0.5f, 1));
        _memberWait.AddAnchorRect(anchor, new Vector2(0.5f, 0));
        _memberWait.SetOffset(new Vector2(0, MEMBER_WAIT_OFFSET_Y));
    }

    /// <summary>A stamp pops over its sender's place; one from someone without a place is dropped.</summary>
    public void PlayStamp(string userId, int stampId)
    {
        var index = _listView.GetCellIndex(userId);
        if (index != -1)
            _stampCtr.PlayStamp(index, stampId);
    }

    public void OnDisableStart()
    {
        _stampCtr.Transform.SetParent(t, keepWorldPose: true);
        _stampCtr.OnDisableStart();
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallbackClickBgButton = null;
    }

    public void Stop()
    {
        foreach (var empty in _emptyViews)
            empty.Stop();
    }
}
