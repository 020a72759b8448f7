using System.Globalization;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The own result: the outcome, then rank, level and disc force sliding in and counting up to the server's totals.</summary>
public sealed class ResultMyDetailDisplay : ResultDisplayBase
{
    private const float PanelGap = 16;

    [Serialized]
    private Image _resultTextImage = null!;

    [Serialized]
    private Image _festivalResultTextImage = null!;

    [Serialized]
    private List<Sprite> _resultTextSprites = [];

    [Serialized]
    private ResultMyRankView _myRankView = null!;

    [Serialized]
    private ResultBattleRewardView _battleRewardView = null!;

    [Serialized]
    private RectTransform _battleRewardRect = null!;

    [Serialized]
    private ResultMyInfoView _myInfoView = null!;

    private bool _isCompleteEnable;
    private bool _isLevelRewardReady;
    private Sequence? _entrance;

    public override DisplayType DisplayType => DisplayType.ResultMyDetail;

    public bool IsCompleteEnable => _isCompleteEnable;

    private static ResultInfo Info => ResultManager.ResultInfo;

    public override void Initialize() => InitializePosition();

    public override void OnEnableStart()
    {
        if (!ResultManager.IsSuccessRequest || TessalyManager.Archive.HomeInfo.IsTrainingMode)
            return;
        MissionProgressManager.PlayMissionProgress();
        _myRankView.Initialize();
        _battleRewardView.Initialize();
        _myInfoView.Initialize();
        StackBelowRankPanel();
        var index = (int)Info.AllyResult;
        foreach (var image in new[] { _resultTextImage, _festivalResultTextImage })
        {
            if (index >= 0 && index < _resultTextSprites.Count)
            {
                image.Sprite = _resultTextSprites[index];
                image.SetNativeSize();
            }
        }
        _resultTextImage.SceneObject.SetActive(Info.MatchType != MatchType.Festival);
        _festivalResultTextImage.SceneObject.SetActive(Info.MatchType == MatchType.Festival);
        _isCompleteEnable = false;
        PreloadLevelReward();
        var seq = Tween.Sequence();
        seq.Append(_myRankView.Rect.TweenAnchoredPositionX(0, 0.2f).SetEase(Ease.OutQuad));
        seq.AppendInterval(0.2f);
        seq.Append(_myInfoView.Rect.TweenAnchoredPositionX(0, 0.2f).SetEase(Ease.OutQuad));
        seq.AppendInterval(0.4f);
        seq.Append(_battleRewardRect.TweenAnchoredPositionX(0, 0.2f).SetEase(Ease.OutQuad));
        if (_myRankView.IncreasePtSequence is { } points)
            seq.Append(points).AppendInterval(0.5f);
        if (_battleRewardView.IncreaseRewardSequence is { } reward)
            seq.Append(reward).AppendInterval(0.5f);
        if (_myInfoView.IncreaseExpSequence is { } exp)
            seq.Append(exp).AppendInterval(1);
        seq.OnComplete(() =>
        {
            _isCompleteEnable = true;
            _entrance = null;
        });
        _entrance = seq;
    }

    // The rank panel's height follows what it shows; the level and disc force panels keep below it.
    private void StackBelowRankPanel()
    {
        var rank = _myRankView.Rect;
        var info = _myInfoView.Rect;
        info.SetAnchoredPositionY(rank.AnchoredPosition.Y - rank.Size.Y - PanelGap);
        _battleRewardRect.SetAnchoredPositionY(info.AnchoredPosition.Y - info.Size.Y - PanelGap);
    }

    // The level-up window shows the new level's first reward; its picture is loaded while the panels count, so that
    // the window fades in with it rather than with an empty box that fills a moment later.
    private void PreloadLevelReward()
    {
        _isLevelRewardReady = true;
        if (Info.PreLevel >= Info.CurrentLevel)
            return;
        var rewards = MasterManager.Instance.PlayerLevelUpRewardMaster.GetFromLevel(Info.CurrentLevel);
        if (rewards is not [var first, ..] || first.GoodsType is GoodsType.Disc or GoodsType.GearMaterial)
            return;
        _isLevelRewardReady = false;
        LoadManager.LoadSprite(
            GoodsUtil.GetSpritePath(first.GoodsType, first.GoodsId),
            null,
            _ => _isLevelRewardReady = true,
            isFront: true
        );
    }

    public override IEnumerator OnEnableStartCoroutine()
    {
        while (!_isCompleteEnable || !_isLevelRewardReady)
            yield return null;
        while (!WindowManager.IsCloseFrame)
            yield return null;
    }

    public override void OnEnableComplete()
    {
        if (UIManager.IsConfirmBackKeyWindow)
            return;
        if (Info.PreLevel < Info.CurrentLevel)
            WindowManager.CreateWindow<LevelUpWindow>(
                window =>
                {
                    ShowButtons();
                    window.SetInfo(Info.CurrentLevel, SendOutcomeEvent);
                },
                playRare: true
            );
        else
        {
            ShowButtons();
            SendOutcomeEvent();
        }
    }

    private static void ShowButtons()
    {
        // A team that entered together may play on together, unless every mate it entered with has left the battle.
        var isTeam =
            MatchingManager.IsInstance() && TessalyManager.Archive.LastTeamEntryInfo.IsValidate() && !IsLeftAlone();
        ResultUIManager.SetActiveTeamBattleButton(isTeam);
        ResultUIManager.SetActiveOkButton(!isTeam);
    }

    /// <summary>
    /// Whether the player came with mates, and every one of them left the battle for good (its place played on by a
    /// bot, as its row on the member list shows): none of them is there to fly again with. A player who entered a team
    /// room alone may still go back to it.
    /// </summary>
    private static bool IsLeftAlone()
    {
        var entry = TessalyManager.Archive.LastTeamEntryInfo;
        var mates = Info
            .AllyBattleInfos.Where(battle => !battle.IsMyPlayer && !battle.IsAi && entry.IsContains(battle.UserId))
            .Select(battle => battle.UserId)
            .ToList();
        return mates.Count > 0
            && mates.All(userId =>
                Info.AllyResultInfos.FirstOrDefault(result => result?.UserId == userId) is { BreakawayFlag: true }
            );
    }

    private static void SendOutcomeEvent()
    {
        if (Info.AllyResult is ResultType.Draw or ResultType.Invalid)
            return;
        NotificationManager.TrackEvent(
            string.Format(
                CultureInfo.CurrentCulture,
                NotificationManager.GetTrackEventText(TrackEventTrigger.ShowBattleResultDisplayFormat),
                Info.AllyResult.ToString().ToLowerInvariant()
            )
        );
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _entrance.SafeKill();
    }
}
