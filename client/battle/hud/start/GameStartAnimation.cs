/*
 * Plays the start show as a routine that starts one tween sequence per phase and checks each frame
 * until a tween callback moves the phase on. PlayReadyAnimation runs the gather and appear phases
 * and leaves the state at Go. PlayGoAnimation, accepted only in that state, runs the change and
 * end phases. Between the two calls the phase rests at Change, which is what lets the go part
 * begin.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;

namespace Tessaly;

/// <summary>The two titles of the start show, ready and go, and the tween phases that move them.</summary>
public sealed class GameStartAnimation : Component
{
    public const float MAX_TEXT_SCALE = 2.5f;
    public const float COLLECT_GATHER_OFFSET = 15.0f;
    public const float COLLECT_GATHER_TEXT_SIZE = 1.08f;
    public const float PHASE_DELAY_TIME = 0.05f;
    public const float INIT_GO_TEXT_SIZE = 0.1f;
    public const float CHARGE_GO_TEXT_SIZE = 0.9f;

    /// <summary>
    /// Go is entered when the ready part is over, so it also covers the wait for PlayGoAnimation.
    /// </summary>
    public enum State
    {
        None = 0,
        Ready = 1,
        Go = 2,
        End = 3,
    }

    /// <summary>
    /// Moved on by tween callbacks, and back to None near the end of the go part.
    /// </summary>
    public enum Phase
    {
        None = 0,
        ReadyCutGather = 1,
        ReadyCutAppear = 2,
        Change = 3,
        GoCutEnd = 4,
    }

    [Serialized]
    private Transform _readyRoot = null!;

    [Serialized]
    private CanvasGroup _readyRootCanvas = null!;

    [Serialized]
    private Image _ready = null!;

    [Serialized]
    private CanvasGroup _readyCanvas = null!;

    [Serialized]
    private Image _readyLeft = null!;

    [Serialized]
    private Image _readyRight = null!;

    [Serialized]
    private float _matchingTextTime = 0.4f;

    [Serialized]
    private float _appearTextTime = 1.2f;

    [Serialized]
    private float _moveTextTime = 0.2f;

    [Serialized]
    private float _stateChangeTime = 0.1f;

    [Serialized]
    private SceneObject _festivalAttention = null!;

    [Serialized]
    private Text _festivalAttentionText = null!;

    [Serialized]
    private Transform _goRoot = null!;

    [Serialized]
    private CanvasGroup _goRootCanvas = null!;

    [Serialized]
    private Image _go = null!;

    [Serialized]
    private Image _back = null!;

    [Serialized]
    private CanvasGroup _backCanvas = null!;

    [Serialized]
    private float _changeTime = 0.15f;

    [Serialized]
    private float _fadeOutLineTime = 0.1f;

    [Serialized]
    private float _scalingTime = 0.2f;

    [Serialized]
    private float _goAnimDelayTime = 0.15f;

    [Serialized]
    private float _fadeOutDelayTime = 0.3f;

    [Serialized]
    private float _fadeOutTime = 0.14f;

    [Serialized]
    private float _endCutTime = 0.4f;

    private State _state;
    private Phase _phase;
    private Sequence? _seq;

    public State AnimState => _state;

    public Phase CurrentPhase => _phase;

    public void PlayReadyAnimation()
    {
        // Nothing here sets the state back to None, so the show plays once per instance.
        if (_state != State.None)
            return;
        SetFestivalLine();
        // Both roots are replaced by the titles' own parents, so each title image needs a parent.
        // The go root is set here too, before PlayGoAnimation uses it.
        _readyRoot = _ready.Transform.Parent!;
        _goRoot = _go.Transform.Parent!;
        _state = State.Ready;
        _readyRoot.SceneObject.SetActive(true);
        StartRoutine(AnimationAsync());
    }

    public void PlayGoAnimation()
    {
        if (_state != State.Go)
            return;
        // Multiplies the present scale, so a root at 1 starts at 0.1 and grows back to 1 in
        // PlayChange.
        _goRoot.LocalScale *= INIT_GO_TEXT_SIZE;
        _goRoot.SceneObject.SetActive(true);
        StartRoutine(AnimationAsync());
    }

    /// <summary>Can be bound to an animation event.</summary>
    public void BeginAnimation()
    {
        // The guard keeps a second call, from the routine or an animation event, from sending a
        // running phase back to the start.
        if (_phase == Phase.None)
            _phase = Phase.ReadyCutGather;
    }

    /// <summary>
    /// Stops the running sequence so that its callbacks do not touch a destroyed object.
    /// </summary>
    protected override void OnDestroy() => _seq?.Kill();

    private void SetFestivalLine()
    {
        var festival = TessalyManager.Archive.BattleInfo?.FestivalBattleInfo;
        var isBonus = festival is not null && festival.IsBonusMatch();
        _festivalAttention.SetActive(isBonus);
        if (!isBonus)
            return;
        // The cast drops any fraction, so a coefficient of 2.5 would be shown as 2.
        var ratio = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText("festival.pointRatioIfWin"),
            (int)festival!.GetPointCoefficient()
        );
        _festivalAttentionText.Value = string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}",
            festival.GetParameter()?.Name,
            ratio
        );
    }

    /// <summary>
    /// Each Play method and the loop after it test the same phase, so a step that is skipped
    /// because the phase differs cannot leave the routine waiting.
    /// </summary>
    private IEnumerator AnimationAsync()
    {
        switch (_state)
        {
            case State.Go:
                PlayChange();
                while (_phase == Phase.Change)
                    yield return null;
                PlayGoCutEnd();
                while (_phase == Phase.GoCutEnd)
                    yield return null;
                _state = State.End;
                break;
            case State.Ready:
                BeginAnimation();
                PlayReadyCutGather();
                while (_phase == Phase.ReadyCutGather)
                    yield return null;
                PlayReadyCutAppear();
                while (_phase == Phase.ReadyCutAppear)
                    yield return null;
                _state = State.Go;
                break;
            default:
                Log.Error("Game Start Animation Failed!");
                break;
        }
    }

    /// <summary>
    /// Ends the previous sequence first, so that two never drive the same transforms. The new one
    /// is kept for OnDestroy.
    /// </summary>
    private Sequence NewSequence()
    {
        _seq?.Kill();
        _seq = Tween.Sequence().SetTarget(this);
        return _seq;
    }

    /// <summary>
    /// Draws the halves to x = -15 and 15 while the title swells to 1.08; the phase moves on only
    /// when all three tweens are done.
    /// </summary>
    private void PlayReadyCutGather()
    {
        if (_phase != Phase.ReadyCutGather)
            return;
        NewSequence()
            .Insert(0, _readyRoot.TweenScale(COLLECT_GATHER_TEXT_SIZE, _matchingTextTime).SetEase(Ease.OutCubic))
            .Insert(
                0,
                _readyLeft
                    .Transform.TweenLocalPositionX(-COLLECT_GATHER_OFFSET, _matchingTextTime)
                    .SetEase(Ease.OutCubic)
            )
            .Insert(
                0,
                _readyRight
                    .Transform.TweenLocalPositionX(COLLECT_GATHER_OFFSET, _matchingTextTime)
                    .SetEase(Ease.OutCubic)
            )
            .OnComplete(() => _phase = Phase.ReadyCutAppear);
    }

    /// <summary>
    /// The phase changes when the title has appeared, not when the halves have stopped. With the
    /// default times that is at 1.2 s, while the slides run from 0.05 to 1.45 s, so a prompt go
    /// part can cut them short.
    /// </summary>
    private void PlayReadyCutAppear()
    {
        if (_phase != Phase.ReadyCutAppear)
            return;
        var moveTime = _appearTextTime + _moveTextTime;
        NewSequence()
            .Insert(0, _readyRoot.TweenScale(1, _appearTextTime))
            .Insert(0, _readyCanvas.TweenAlpha(1, _appearTextTime).SetEase(Ease.OutCubic))
            .Insert(PHASE_DELAY_TIME, _readyLeft.Transform.TweenLocalPositionX(0, moveTime).SetEase(Ease.OutCubic))
            .Insert(PHASE_DELAY_TIME, _readyRight.Transform.TweenLocalPositionX(0, moveTime).SetEase(Ease.OutCubic))
            .InsertCallback(_appearTextTime, () => _phase = Phase.Change);
    }

    /// <summary>
    /// The go title's fade and growth end together: with the defaults the fade runs from 0.1 to
    /// 0.25 s and the growth from 0.15 to 0.25 s. The delay is taken off the growth's duration for
    /// this, so _changeTime has to stay above PHASE_DELAY_TIME.
    /// </summary>
    private void PlayChange()
    {
        if (_phase != Phase.Change)
            return;
        NewSequence()
            .Insert(0, _readyRoot.TweenScale(0, _changeTime).SetEase(Ease.OutCubic))
            .Insert(0, _readyRootCanvas.TweenAlpha(0, _changeTime).SetEase(Ease.InOutCubic))
            .Insert(_stateChangeTime, _goRootCanvas.TweenAlpha(1, _changeTime).SetEase(Ease.OutCubic))
            .Insert(
                _stateChangeTime + PHASE_DELAY_TIME,
                _goRoot.TweenScale(1, _changeTime - PHASE_DELAY_TIME).SetEase(Ease.OutCubic)
            )
            .OnComplete(() =>
            {
                // Hidden before the phase moves on, so the end cut starts with only the go title
                // showing.
                _readyRoot.SceneObject.SetActive(false);
                _phase = Phase.GoCutEnd;
            });
    }

    /// <summary>
    /// The go title first shrinks to 0.9, then grows to 2.5 while it fades. With the defaults, the
    /// callback at 0.3 s lets the routine set End, while the growth runs on to 0.55 s; only then is
    /// the whole object switched off. Code that waits for End can therefore go ahead before the
    /// object is inactive.
    /// </summary>
    private void PlayGoCutEnd()
    {
        if (_phase != Phase.GoCutEnd)
            return;
        NewSequence()
            .Insert(0, _goRoot.TweenScale(CHARGE_GO_TEXT_SIZE, _changeTime).SetEase(Ease.OutCubic))
            .Insert(0, _back.Transform.TweenScale(MAX_TEXT_SCALE, _scalingTime).SetEase(Ease.InOutCubic))
            .Insert(0, _backCanvas.TweenAlpha(0, _fadeOutLineTime).SetEase(Ease.OutCubic))
            .Insert(_goAnimDelayTime, _goRoot.TweenScale(MAX_TEXT_SCALE, _endCutTime).SetEase(Ease.InOutCubic))
            .Insert(_fadeOutDelayTime, _goRootCanvas.TweenAlpha(0, _fadeOutTime).SetEase(Ease.OutCubic))
            .InsertCallback(_fadeOutDelayTime, () => _phase = Phase.None)
            .OnComplete(() => SceneObject.SetActive(false));
    }
}
