/*
 * Announces the outcome, then moves on by itself. Initialize picks the picture and the rule's
 * score view and hands that view the animation's targets and a completion callback; OnEnableStart
 * plays it. OnEnableStartCoroutine waits on _isCompleteEnable, which the callback sets, and
 * OnEnableComplete schedules the change of display.
 */
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The first result display: the outcome over the rule's score, then, after 3 s, the next display.</summary>
public sealed class ResultAnnounceDisplay : ResultDisplayBase
{
    [Serialized]
    private Image _resultTextImage = null!;

    [Serialized]
    private Image _festivalResultTextImage = null!;

    /// <summary>By <see cref="ResultType"/>: win, lose, draw.</summary>
    [Serialized]
    private List<Sprite> _resultTextSprites = [];

    [Serialized]
    private RectTransform _screenEffect = null!;

    /// <summary>By rule type - 1: crystals, flags, ball.</summary>
    [Serialized]
    private List<ResultScoreViewBase> _resultScoreViewTemplate = [];

    private ResultScoreViewBase? _resultScoreView;
    private bool _isCompleteEnable;
    private Tween? _delay;

    public override DisplayType DisplayType => DisplayType.ResultAnnounce;

    private static ResultInfo Info => ResultManager.ResultInfo;

    public override void Initialize()
    {
        InitializePosition();
        var isFestival = Info.IsFestivalMatch;
        _festivalResultTextImage.SceneObject.SetActive(isFestival);
        _resultTextImage.SceneObject.SetActive(!isFestival);
        var shown = isFestival ? _festivalResultTextImage : _resultTextImage;
        // The enum value is the index into the sprites; a value outside the list leaves the
        // picture's sprite unchanged.
        var index = (int)Info.AllyResult;
        if (index >= 0 && index < _resultTextSprites.Count)
        {
            shown.Sprite = _resultTextSprites[index];
            shown.SetNativeSize();
        }
        // Rule types count from 1, so type 1 takes template 0. Type 0 gives -1 and, like a type
        // past the list, makes no score view.
        var ruleIndex = (int)Info.RuleType - 1;
        if (ruleIndex >= 0 && ruleIndex < _resultScoreViewTemplate.Count)
        {
            _resultScoreView = ResourceManager.Instantiate(_resultScoreViewTemplate[ruleIndex], t);
            _resultScoreView.OrNull()?.Initialize();
        }
        shown.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _screenEffect.LocalScale = Vector3.Zero;
        // Cleared before SetAnim gets the callback, so that a callback run at once isn't
        // overwritten.
        _isCompleteEnable = false;
        // Without a score view nothing would call back, so the flag is set here; otherwise the
        // coroutine would wait forever.
        if (_resultScoreView != null)
            _resultScoreView.SetAnim(shown, _screenEffect, () => _isCompleteEnable = true);
        else
            _isCompleteEnable = true;
    }

    public override void OnEnableStart()
    {
        _screenEffect.SetAsLastSibling();
        _resultScoreView.OrNull()?.PlayAnim();
    }

    public override IEnumerator OnEnableStartCoroutine()
    {
        while (!_isCompleteEnable)
            yield return null;
        // Training doesn't wait for the follow search; other modes hold the display until it is
        // over.
        if (TessalyManager.Archive.HomeInfo.IsTrainingMode)
            yield break;
        while (ResultManager.IsWaitFollowSearch)
            yield return null;
    }

    public override void OnEnableComplete() =>
        _delay = Tween.DelayedCall(ResultManager.TEAM_DISPLAY_DELAY, () =>
            ResultUIManager.ChangeDisplay(
                TessalyManager.Archive.HomeInfo.IsTrainingMode
                    ? DisplayType.ResultTraining
                    : DisplayType.ResultMemberList
            )
        );

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stops a pending change of display from firing after this one is destroyed.
        _delay.SafeKill();
    }
}
