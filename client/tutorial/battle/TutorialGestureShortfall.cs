using Halyn;

namespace Tessaly;

/// <summary>
/// Watches the finger through one touch of a lesson and, when it is lifted, keeps what the gesture was: whether it
/// was a tap or a flick, which way it ended and how far down or up the stick was pulled on the way. A lesson reads it
/// to say why a gesture that fell short did not count.
/// </summary>
public sealed class TutorialGestureShortfall
{
    // Half a second lets the state that takes the gesture count it before the lesson calls it short.
    public const float JUDGE_DELAY = 0.5f;
    public const float HINT_DURATION = 3.5f;

    // The longest a lesson may hold the hint back beyond the judge's delay while the gesture's result is on its way.
    public const float RESULT_WAIT = 2.5f;

    // The farthest a tap's finger can end from where it began, as a share of the stick's radius.
    private const float TapReach = InputManager.TAP_DISTANCE / InputManager.BASE_POSITION_LIMIT_DISTANCE;

    // How far down, or to either side, a finger that means only to tap may drift from where it came down, as a share
    // of the stick's radius: a tap that went farther was a stroke begun that way and ended within a tap's reach.
    private const float TapDrift = 0.1f;

    // How far a finger lifted from a tap may lie from where it came down, as a share of the stick's radius, and still
    // have gone no way: a tap's own wobble.
    private const float StrokeDrift = 0.05f;

    // A flick's distance, as a share of the stick's radius.
    private const float FlickReach = InputManager.FLICK_DISTANCE / InputManager.BASE_POSITION_LIMIT_DISTANCE;

    private float _lowestPull;
    private float _highestPull;
    private float _farthestPull;
    private float _widestPull;
    private float _touchTime;
    private Vector2 _lastMove;
    private float _lowestTime;
    private float _lowestPressTime;
    private Vector2 _downPosition;
    private float _lastInReachPressTime;
    private bool _isTracking;

    /// <summary>The stick's deepest pull down during the touch, as the play vector's y (-1 at the full radius).</summary>
    public float LowestPull => _lowestPull;

    /// <summary>The stick's furthest pull up during the touch, as the play vector's y (1 at the full radius).</summary>
    public float HighestPull => _highestPull;

    public bool IsTap { get; private set; }

    /// <summary>A touch that will be judged is on the screen.</summary>
    public bool IsTracking => _isTracking;

    /// <summary>
    /// A tap whose finger stayed within a tap's reach all the way. A brisk stroke that comes back to where it began
    /// within the tap's time is taken as a tap too, but it pulled the stick farther: an attempt at a swipe or flick.
    /// </summary>
    public bool IsTapInPlace => IsTap && _farthestPull <= TapReach;

    /// <summary>A tap in place whose finger hardly went down: no attempt at a stroke down.</summary>
    public bool IsTapInPlaceWithoutPullDown => IsTapInPlace && _lowestPull > -TapDrift;

    /// <summary>A tap in place whose finger hardly went to either side: no attempt at a stroke sideways.</summary>
    public bool IsTapInPlaceWithoutSideDrift => IsTapInPlace && _widestPull <= TapDrift;

    /// <summary>
    /// A touch held too long for a tap whose finger never left a tap's wobble of where it came down: no stroke was
    /// made, so none fell short.
    /// </summary>
    public bool IsHeldInPlace => !IsTap && !IsFlick && _farthestPull <= StrokeDrift && StrokeReach <= StrokeDrift;

    /// <summary>
    /// How far the finger came back up from its deepest pull before it was lifted, as a share of the stick's radius:
    /// what a flick up after a pull down travelled.
    /// </summary>
    public float RiseFromLowest { get; private set; }

    /// <summary>The rise from the deepest pull reached a flick's distance.</summary>
    public bool IsRiseFarEnough => RiseFromLowest >= FlickReach;

    /// <summary>
    /// The rise from the deepest pull took longer than a flick's time, by the input's own clock: the finger left its
    /// deepest pull before the moment that the flick was measured from, so however far it rose, it did not rise a
    /// flick's distance within the flick's time.
    /// </summary>
    public bool IsRiseTooSlow { get; private set; }

    /// <summary>The touch began on a part of the HUD, such as a skill's button.</summary>
    public bool IsOnHud { get; private set; }

    public bool IsFlick { get; private set; }

    /// <summary>
    /// A stroke that was no flick went less far than a flick must go: one made within a flick's time always, since
    /// the flick is measured over that time and it fell short there; a slower one when it went less far from where the
    /// finger came down to where it was lifted.
    /// </summary>
    public bool IsTooShort { get; private set; }

    /// <summary>
    /// A stroke that was no flick took longer than a flick's time, by the input's own clock: the finger was last
    /// within a tap's reach of where it came down before the moment that the flick was measured from.
    /// </summary>
    public bool IsTooSlow { get; private set; }

    /// <summary>
    /// The key of the words for a stroke that was no flick, by what it lacked: the key's stem with "TooShort" when it
    /// was only too short, "TooSlow" when it was only too slow, and "Short" when it was both.
    /// </summary>
    public string GetShortfallKey(string stem) =>
        IsTooShort && !IsTooSlow ? stem + "TooShort"
        : IsTooSlow && !IsTooShort ? stem + "TooSlow"
        : stem + "Short";

    /// <summary>
    /// The finger rose from its deepest pull by a flick's distance within a flick's time, yet no flick was felt: it
    /// went straight on from the pull down, with no moment's rest at the bottom, so the flick was measured from where
    /// the stroke began.
    /// </summary>
    public bool IsQuickRiseWithoutRest { get; private set; }

    /// <summary>The way the flick went, by the player's flick settings; <c>Invaild</c> without a flick.</summary>
    public InputSwipeDirectionType FlickDirection { get; private set; } = InputSwipeDirectionType.Invaild;

    /// <summary>
    /// The way the finger went from where it came down to where it was lifted, flick or not, by the player's flick
    /// settings; <c>Invaild</c> for a finger lifted where it came down.
    /// </summary>
    public InputSwipeDirectionType StrokeDirection { get; private set; } = InputSwipeDirectionType.Invaild;

    /// <summary>
    /// How far the finger was lifted from where it came down, as a share of the stick's radius, counting the stretch
    /// near the middle that does not yet tilt the stick.
    /// </summary>
    public float StrokeReach { get; private set; }

    /// <summary>
    /// The finger went down by more than a tap's drift, even where so short a stroke stayed within the stick's dead
    /// middle and pulled it nowhere.
    /// </summary>
    public bool IsStrokeDown => StrokeDirection.HasUnderElement() && StrokeReach > StrokeDrift;

    /// <summary>
    /// One frame of the finger; answers true on the frame that a touch is lifted, when the gesture is there to be
    /// judged, whether it began on the HUD or off it (<see cref="IsOnHud"/>).
    /// </summary>
    public bool Update()
    {
        if (InputManager.IsActionFlag(InputActionFlag.Began))
        {
            IsOnHud = InputManager.IsActionFlag(InputActionFlag.UI);
            _isTracking = true;
            _lowestPull = _highestPull = _farthestPull = _widestPull = 0;
            _touchTime = _lowestTime = _lowestPressTime = _lastInReachPressTime = 0;
            _lastMove = Vector2.Zero;
            _downPosition = InputManager.GetPosition();
        }
        if (!_isTracking)
            return false;
        _touchTime += TimeManager.DeltaTime;
        // The stroke's own time runs from the last frame that found the finger still within a tap's reach of where it
        // came down: a finger held there a while before it strokes is not slow for that. It is taken on the input's
        // clock, which a flick is timed by.
        if (Vector2.Distance(InputManager.GetPosition(), _downPosition) <= InputManager.GetTapScreenDistance())
            _lastInReachPressTime = InputManager.GetPressTime();
        // Every place the finger passed in the frame, so that a slow frame does not hide how far it went.
        foreach (var move in InputManager.GetFrameMovePositionVectors())
        {
            var pull = InputUtil.CalcPlayMovePositionVectorNormalize(move);
            // The last moment at the deepest pull: a finger that goes on down past the stick's full pull drags the
            // stick along, and the stroke's bottom is where it stops going down, not where the pull first filled.
            if (pull.Y <= _lowestPull)
            {
                _lowestPull = pull.Y;
                _lowestTime = _touchTime;
                _lowestPressTime = InputManager.GetPressTime();
            }
            _highestPull = MathF.Max(_highestPull, pull.Y);
            if (move.SqrMagnitude > 0)
                _lastMove = move;
            _farthestPull = MathF.Max(_farthestPull, pull.Magnitude);
            _widestPull = MathF.Max(_widestPull, MathF.Abs(pull.X));
        }
        if (!InputManager.IsActionFlag(InputActionFlag.Ended))
            return false;
        _isTracking = false;
        IsTap = InputManager.IsActionFlag(InputActionFlag.Tap);
        IsFlick = InputManager.IsActionFlag(InputActionFlag.Flick);
        // Where the finger was last seen away from where it came down, should its lifting be reported there.
        var stroke = InputUtil.GetMovePositionVector();
        if (stroke.SqrMagnitude <= 0)
            stroke = _lastMove;
        StrokeDirection =
            stroke.SqrMagnitude > 0 ? InputUtil.CalcSwipeDirection(stroke) : InputSwipeDirectionType.Invaild;
        StrokeReach = InputUtil.CalcPlayMovePositionVectorNormalize(stroke, 0).Magnitude;
        FlickDirection = IsFlick ? StrokeDirection : InputSwipeDirectionType.Invaild;
        var reach = Vector2.Distance(InputManager.GetPosition(), _downPosition);
        // A finger still within a tap's reach at the moment that the flick is measured from, or later, made its stroke
        // within the flick time, and so went less far than a flick over it, even where it ended farther than that from
        // where it came down: a drift before the stroke does not count towards the flick.
        IsTooSlow = !IsFlick && _lastInReachPressTime < InputManager.GetFlickStartTime();
        IsTooShort = !IsFlick && (!IsTooSlow || reach <= InputManager.GetFlickScreenDistance());
        var endPull = InputUtil.CalcPlayMovePositionVectorNormalize(InputUtil.GetMovePositionVector()).Y;
        RiseFromLowest = MathF.Max(0, endPull - _lowestPull);
        IsQuickRiseWithoutRest =
            !IsFlick && !IsTap && RiseFromLowest >= FlickReach && _touchTime - _lowestTime <= InputManager.FLICK_TIME;
        IsRiseTooSlow = !IsFlick && !IsTap && _lowestPressTime < InputManager.GetFlickStartTime();
        return true;
    }

    public void Clear()
    {
        _isTracking = false;
        _lowestPull = _highestPull = _farthestPull = _widestPull = 0;
        IsTap = IsFlick = IsOnHud = IsQuickRiseWithoutRest = IsTooShort = IsTooSlow = IsRiseTooSlow = false;
        RiseFromLowest = StrokeReach = 0;
        _touchTime = _lowestTime = _lowestPressTime = _lastInReachPressTime = 0;
        FlickDirection = StrokeDirection = InputSwipeDirectionType.Invaild;
    }
}
