/*
 * Moves the guardian's body while it waits and asks for the laser when someone comes in reach.
 * OnUpdate compares the crystal count with _isActiveColor, which records whether the guardian is
 * powered: a mismatch runs Boot or Shutdown, and a powered match runs the timed head reset and
 * look-around. OnUpdateMaster keeps a separate timer on the owner and calls SelectRoutine when it
 * reaches the AI interval. Each movement is a tween sequence registered through Replace, so
 * callbacks finish part of the work after the method has returned.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The guardian at rest: powered down while it holds no crystals, booting when it gets one, resetting its head and
/// then looking around; the master checks for a target every AI interval.
/// </summary>
public class NPCGuardianAIStateIdle : NPCGuardianAIStateBase
{
    public const float WAIT_RESET_ANGLE_TIME = 1.0f;
    public const float BEGIN_SEARCH_TIME = 1.5f;
    public const float ROTATE_HEAD_DURATION = 0.5f;

    private const float BootStepWait = 0.5f;
    private const float HeadTurnTime = 1f;
    private const float ShutdownPitch = 45f;
    private const float SearchYaw = 45f;
    private const float SearchTurnTime = 4f;
    private const float SearchLookTime = 1f;
    private const float SearchPitch = 30f;
    private const float SearchShortDelay = 0.25f;
    private const float SearchLongDelay = 0.75f;

    /// <summary>
    /// Kept apart from _localElapsedTime: this one times the target search, and NPCGuardianAI can
    /// read and set it from outside.
    /// </summary>
    protected float _masterElapsedTime;
    /// <summary>
    /// Seconds spent powered since Begin, which decide between waiting, head reset and look-around.
    /// </summary>
    private float _localElapsedTime;
    /// <summary>
    /// Starts true, so a guardian without crystals runs Shutdown on its first idle update.
    /// </summary>
    private bool _isActiveColor = true;
    private bool _isSearch;
    private bool _isResetAngles;
    /// <summary>
    /// The rotation the guardian had when the state was built, used as its rest pose.
    /// </summary>
    private readonly Quaternion _initHeadRotation;
    private Sequence? _bootSeq;
    private Sequence? _shutdownSeq;
    private Sequence? _searchSeq;
    private Sequence? _resetAngleSeq;
    private TweenTimerInfo? _bootTimer;
    private TweenTimerInfo? _searchTimer;
    private TweenTimerInfo? _shutdownTimer;
    private TweenTimerInfo? _resetAngleTimer;

    public NPCGuardianAIStateIdle(NPCGuardianAI ai)
        : base(ai) => _initHeadRotation = ai.t.Rotation;

    public float MasterElapsedTime
    {
        get => _masterElapsedTime;
        set => _masterElapsedTime = value;
    }

    public bool IsShutdown => !_isActiveColor;

    public bool IsSearch => _isSearch;

    public override void Begin()
    {
        _localElapsedTime = 0;
        // The laser may have turned the guardian, so the comparison is made anew on each entry,
        // with almost no tolerance.
        _isResetAngles = Quaternion.Angle(_initHeadRotation, _ai.t.Rotation) <= float.Epsilon;
    }

    public override void End()
    {
        StopSearch();
        // A boot still under way is left running, so its callbacks can open the guardian and set
        // IsBootComplete during the laser state.
        if (_ai.IsBootComplete)
            _bootSeq?.Kill();
    }

    public override void OnUpdate()
    {
        UpdatePushBackCollider();
        var active = _ai.IsActive;
        if (active && _isActiveColor)
        {
            _localElapsedTime += _ai.DeltaTime;
            // Nothing new starts in the first second, the head reset has its turn up to 1.5 s, and
            // after that the look-around may begin, but only with the boot complete.
            if (_localElapsedTime < WAIT_RESET_ANGLE_TIME)
                return;
            if (_localElapsedTime <= BEGIN_SEARCH_TIME)
            {
                if (!_isResetAngles)
                    ResetAngles(ROTATE_HEAD_DURATION);
            }
            else if (_ai.IsBootComplete && !_isSearch)
                PlaySearchAround();
        }
        else if (active)
            Boot();
        else if (_isActiveColor)
            Shutdown();
        else if (_isSearch)
            StopSearch();
    }

    public override void OnUpdateMaster()
    {
        if (!_ai.IsActive)
        {
            // Losing the crystals discards the time gathered so far, so the count starts from zero
            // when they return.
            _masterElapsedTime = 0;
            return;
        }
        // Holds the timer still until OnUpdate has called Boot.
        if (!_isActiveColor)
            return;
        _masterElapsedTime += _ai.DeltaTime;
        // Time beyond the interval is dropped: with an interval of 1 s and steps of 0.3 s, the
        // search runs at 1.2 s and the count restarts at 0.
        if (_masterElapsedTime >= _ai.AIInterval)
        {
            SelectRoutine();
            _masterElapsedTime = 0;
        }
    }

    /// <summary>Fires at the nearest valid target, if there is one.</summary>
    public void SelectRoutine()
    {
        // The record is made only for a target: most looks round find nobody in reach.
        var targetId = _ai.GetNearestTargetId();
        if (targetId == -1)
            return;
        var record = new GuardianActionInfo(NPCGuardianAI.StateType.EyeLaser);
        record.SetTargetId(targetId);
        // This only queues the request; the state changes when the record comes back, and the
        // laser's Begin checks the target once more.
        _ai.SetSendActionInfo(record);
    }

    /// <summary>Glow after 0.5 s, head level and open after 2 s, boot complete after 2.5 s.</summary>
    public virtual void Boot()
    {
        if (_ai == null)
            return;
        var head = _ai.t;
        var seq = Tween.Sequence();
        seq.AppendInterval(BootStepWait);
        seq.AppendCallback(() => _ai.SetModelGlowColor(true));
        seq.AppendInterval(BootStepWait);
        // The goal is fixed now, while the sequence is built: pitch 0 with the present yaw and
        // roll.
        seq.Append(head.TweenRotation(WithPitch(head.EulerAngles, 0), HeadTurnTime));
        seq.AppendCallback(_ai.Open);
        seq.AppendInterval(BootStepWait);
        seq.AppendCallback(() => _ai.IsBootComplete = true);
        Replace(ref _bootSeq, ref _bootTimer, seq);
        // Set at once and not in a callback, or the next OnUpdate would call Boot again and
        // restart the sequence.
        _isActiveColor = true;
    }

    public virtual void Shutdown()
    {
        if (_ai == null)
            return;
        // Only the owner clears the flag here; its CheckBootFinished is what holds back the next
        // shot.
        if (!_ai.IsSynchronized)
            _ai.IsBootComplete = false;
        _ai.SetModelGlowColor(false);
        _ai.Close();
        var head = _ai.t;
        var seq = Tween.Sequence();
        seq.Append(head.TweenRotation(WithPitch(head.EulerAngles, ShutdownPitch), HeadTurnTime));
        Replace(ref _shutdownSeq, ref _shutdownTimer, seq);
        // A running look-around is not stopped here: with this flag false, the next OnUpdate
        // without crystals reaches its last branch and calls StopSearch.
        _isActiveColor = false;
    }

    public void ResetAngles(float duration)
    {
        var head = _ai.t;
        var seq = Tween.Sequence();
        seq.Append(head.TweenRotation(_initHeadRotation.EulerAngles, duration));
        seq.AppendCallback(() =>
        {
            _isResetAngles = true;
            // The tween works in Euler angles, so the exact rotation is set at the end; the
            // comparison in Begin accepts almost no difference.
            head.Rotation = _initHeadRotation;
        });
        Replace(ref _resetAngleSeq, ref _resetAngleTimer, seq);
    }

    /// <summary>An endless look-around: both sides ahead, a half turn, both sides behind, and back.</summary>
    public void PlaySearchAround()
    {
        _isSearch = true;
        var head = _ai.t;
        // All angles are built from the yaw at this moment. With 90 the guardian looks to 135 and
        // 45, returns to 90, turns to 270, looks to 315 and 225, and comes back to 90.
        var y0 = head.EulerAngles.Y;
        var seq = Tween.Sequence();
        seq.Append(
            CreateSearchSequence(
                new Vector3(0, y0 + SearchYaw, 0),
                new Vector3(0, y0 - SearchYaw, 0),
                new Vector3(0, y0, 0),
                SearchLookTime,
                SearchPitch
            )
        );
        seq.Append(head.TweenRotation(new Vector3(0, y0 + 180, 0), SearchTurnTime));
        seq.Append(
            CreateSearchSequence(
                new Vector3(0, y0 + 180 + SearchYaw, 0),
                new Vector3(0, y0 + 180 - SearchYaw, 0),
                new Vector3(0, y0 + 180, 0),
                SearchLookTime,
                SearchPitch
            )
        );
        seq.Append(head.TweenRotation(new Vector3(0, y0, 0), SearchTurnTime));
        // The loop has no end, so it lasts until StopSearch or a new look-around kills it.
        seq.SetLoops(Tween.Forever);
        Replace(ref _searchSeq, ref _searchTimer, seq);
    }

    /// <summary>Looks to the first side, nods there, looks to the second, nods, and ends ahead; twice.</summary>
    public Sequence CreateSearchSequence(
        Vector3 firstAngles,
        Vector3 secondAngles,
        Vector3 endAngles,
        float duration,
        float angleX
    )
    {
        var head = _ai.t;
        // For a pitch of 30 this gives 30 / 45, about 0.67 s, for each nod step, including the 60
        // degree swing from one pitch to the other.
        var nod = GetRotateHeadDuration(angleX);
        var seq = Tween.Sequence();
        seq.Append(head.TweenRotation(firstAngles, duration));
        seq.Append(head.TweenRotation(firstAngles + PitchOffset(-angleX), nod).SetDelay(SearchShortDelay));
        seq.Append(head.TweenRotation(firstAngles + PitchOffset(angleX), nod).SetDelay(SearchShortDelay));
        seq.Append(head.TweenRotation(firstAngles, nod).SetDelay(SearchShortDelay));
        // With the sides 45 degrees either way this is a 90 degree turn, twice the first one, so
        // it gets twice the time.
        seq.Append(head.TweenRotation(secondAngles, duration * 2).SetDelay(SearchLongDelay));
        seq.Append(head.TweenRotation(secondAngles + PitchOffset(-angleX), nod).SetDelay(SearchShortDelay));
        seq.Append(head.TweenRotation(secondAngles + PitchOffset(angleX), nod).SetDelay(SearchShortDelay));
        seq.Append(head.TweenRotation(secondAngles, nod).SetDelay(SearchShortDelay));
        seq.Append(head.TweenRotation(endAngles, duration).SetDelay(SearchLongDelay));
        seq.SetLoops(2);
        return seq;
    }

    public void StopSearch()
    {
        _searchSeq?.Kill();
        _searchSeq = null;
        // Lets OnUpdate start a new look-around later.
        _isSearch = false;
    }

    public static float GetRotateHeadDuration(float angleOffset) => angleOffset / 45f;

    private static Vector3 WithPitch(Vector3 angles, float pitch) => new(pitch, angles.Y, angles.Z);

    private static Vector3 PitchOffset(float degrees) => Quaternion.AngleAxis(degrees, Vector3.Right).EulerAngles;

    // Every sequence replaces the previous one of its kind and follows the tween category's time scale.
    private void Replace(ref Sequence? slot, ref TweenTimerInfo? timer, Sequence seq)
    {
        // Only a sequence of the same kind is killed; those in the other slots keep running.
        slot?.Kill();
        slot = seq;
        // The old timer is removed before the variable is overwritten, since afterwards this class
        // would hold no reference to remove it by.
        TimeManager.RemoveTimer(timer);
        timer = new TweenTimerInfo();
        timer.Setup(_ai, seq);
        TimeManager.AddCustomTimer(timer);
    }
}
