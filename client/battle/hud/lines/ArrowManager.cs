/*
 * Keeps a table of entries for each of the three kinds of line and redraws them in
 * ManagedLateUpdate. Static methods add, recolour and end lines by the owner's object id and do
 * nothing while no instance is known. The lock-on and own skill entries of one owner hand a single
 * line object back and forth, so the line carries on when the player goes from locking on to
 * aiming. Ending a line leaves its entry behind, so an entry without a line is a normal state that
 * callers have to check for. The update step also ends lines whose owner, origin or target has
 * gone.
 */
using System.Collections;
using Halyn;

namespace Tessaly;

/// <summary>
/// Draws the battle's target lines in the world: the main player's lock-on line, its skill's aiming line, and the
/// lines of enemy skills aimed at it. Entries are kept by the owner's object id and reused; only their lines end.
/// </summary>
public sealed partial class ArrowManager : SceneSingleton<ArrowManager>, IManager
{
    /// <summary>How a target line bends between its ends.</summary>
    public enum ArrowCurveType
    {
        Default = 0,
        Straight = 1,
        Original = 2,
    }

    /// <summary>
    /// Distance at which the lock-on line reaches its far size. Beyond it the line also blinks.
    /// </summary>
    private const float LOCK_ON_SIZE_DISTANCE = 30;
    /// <summary>
    /// Gap left between the tip of a line and the point it aims at.
    /// </summary>
    private const float LINE_END_OFFSET = 0.5f;
    private const float OWN_SKILL_LINE_WIDTH = 0.025f;
    private const float OWN_SKILL_ARROW_WIDTH = 0.07f;
    private const float OWN_SKILL_ARROW_LENGTH = 0.7f;
    private const float ENEMY_SKILL_LINE_WIDTH = 0.02f;
    private const float ENEMY_SKILL_ARROW_WIDTH = 0.05f;
    private const float ENEMY_SKILL_ARROW_LENGTH = 0.3f;
    /// <summary>
    /// From this distance on, an enemy line blinks at its slowest rate.
    /// </summary>
    private const float ENEMY_BLINK_FAR_DISTANCE = 15;

    [Serialized]
    private ArrowTargetLine _arrowTargetLinePrefab = null!;

    private readonly Dictionary<int, LockOnLineInfo> _lockOnLineDic = [];
    private readonly Dictionary<int, OwnSkillLineInfo> _ownSkillLineDic = [];
    private readonly Dictionary<int, EnemySkillLineInfo> _enemySkillLineDic = [];
    /// <summary>
    /// Scratch list reused by RemoveEnemySkillLineFromTargetId. It holds nothing of meaning between
    /// calls.
    /// </summary>
    private readonly List<int> _removeKeys = [];

    public IReadOnlyDictionary<int, LockOnLineInfo> LockOnLines => _lockOnLineDic;

    public IReadOnlyDictionary<int, OwnSkillLineInfo> OwnSkillLines => _ownSkillLineDic;

    public IReadOnlyDictionary<int, EnemySkillLineInfo> EnemySkillLines => _enemySkillLineDic;

    // ---- lock-on line ----

    public static void AddLockOnLine(PlayerCharacter? owner, CharacterBase? target, TeamType teamType)
    {
        // No line is started while the canvas is hidden, though lines that already exist go on
        // being updated.
        if (!IsInstance() || !UIManager.IsVisibleCanvas())
            return;
        // Other players' lock-ons draw nothing, nor does the main player's during AR session
        // playback.
        if (owner == null || target == null || !owner.IsMainPlayer || ReplayManager.IsPlaybackARSession)
            return;
        Instance.AddLockOnLineInternal(owner, target, teamType);
    }

    public static void RemoveLockOnLine(int ownerObjectId)
    {
        // The line is not gone on return: it plays its break animation first, and the entry lets
        // go of it when that ends.
        if (IsInstance() && Instance._lockOnLineDic.TryGetValue(ownerObjectId, out var info))
            BreakLockOnLine(info);
    }

    public static void SetColorLockOnLine(int ownerObjectId, Color color)
    {
        if (IsInstance() && Instance._lockOnLineDic.TryGetValue(ownerObjectId, out var info) && info.Line != null)
            info.Line.SetPrimaryColor(color, 1);
    }

    // ---- own skill line ----

    public static void AddOwnSkillLine(
        CharacterBase? owner,
        Transform? targetTransform,
        TeamType teamType,
        Vector3 forward,
        ArrowCurveType arrowCurveType
    )
    {
        // Unlike a lock-on line, this one does not require the owner to be the main player. The
        // target may be null.
        if (!IsInstance() || !UIManager.IsVisibleCanvas() || owner == null)
            return;
        Instance.AddOwnSkillLineInternal(owner, targetTransform, teamType, forward, arrowCurveType);
    }

    public static void UpdateOwnSkillLineInfo(int ownerObjectId, Color color, Vector3 forward)
    {
        if (!IsInstance() || !Instance._ownSkillLineDic.TryGetValue(ownerObjectId, out var info))
            return;
        // Stored even when no line exists, since the entry outlives its line.
        // VectorUtil.VECTOR3_INVAILD makes the drawing step use the owner's own forward direction.
        info.Forward = forward;
        if (info.Line != null)
            info.Line.SetPrimaryColor(color, 1);
    }

    public static void RemoveOwnSkillLine(int ownerObjectId)
    {
        // Ends without the break animation that a lock-on line plays.
        if (IsInstance() && Instance._ownSkillLineDic.TryGetValue(ownerObjectId, out var info))
            info.DestroyLine();
    }

    public static void SetColorOwnSkillLine(int ownerObjectId, Color color)
    {
        if (IsInstance() && Instance._ownSkillLineDic.TryGetValue(ownerObjectId, out var info) && info.Line != null)
            info.Line.SetPrimaryColor(color, 1);
    }

    // ---- enemy skill lines ----

    public static void AddEnemySkillLine(
        CharacterBase? owner,
        CharacterBase? target,
        Transform? originTransform,
        TeamType teamType
    )
    {
        if (!IsInstance() || !UIManager.IsVisibleCanvas() || owner == null || target == null)
            return;
        Instance.AddEnemySkillLineInternal(owner, target, originTransform, teamType);
    }

    public static void UpdateEnemySkillLineInfo(int ownerObjectId, Transform? originTransform)
    {
        // Moves the start of a running line without setting it up again, whereas AddEnemySkillLine
        // with a new origin resets its colour and blinking. A null origin ends the line at the
        // next update.
        if (IsInstance() && Instance._enemySkillLineDic.TryGetValue(ownerObjectId, out var info))
            info.OriginTransform = originTransform;
    }

    /// <summary>The launched skill's collision joins the owner's line, which blinks from now on.</summary>
    public static void SetEnemySkillArrowCollision(int ownerId, CollisionBase? collision)
    {
        if (!IsInstance() || !Instance._enemySkillLineDic.TryGetValue(ownerId, out var info))
            return;
        info.Collision = collision;
        if (info.Line != null)
            info.Line.IsBlink = true;
    }

    public static void RemoveEnemySkillLine(int ownerObjectId)
    {
        if (IsInstance() && Instance._enemySkillLineDic.TryGetValue(ownerObjectId, out var info))
            info.DestroyLine();
    }

    public static void RemoveEnemySkillLineFromTargetId(int targetObjectId)
    {
        if (!IsInstance())
            return;
        var manager = Instance;
        if (manager._enemySkillLineDic.Count == 0)
            return;
        // Several enemies may aim at the same target, so the matching owners are gathered first
        // and their lines ended afterwards. Clearing at the start discards the keys of the last
        // call.
        manager._removeKeys.Clear();
        foreach (var (key, info) in manager._enemySkillLineDic)
        {
            if (info.TargetPlayer != null && info.TargetPlayer.ObjectId == targetObjectId)
                manager._removeKeys.Add(key);
        }
        foreach (var key in manager._removeKeys)
            RemoveEnemySkillLine(key);
    }

    /// <summary>Destroys every line at once, without animation, and forgets every entry.</summary>
    public void Clear()
    {
        // The lines go before the tables are emptied, because the entries hold the references
        // needed to destroy them.
        foreach (var info in _lockOnLineDic.Values)
            info.DestroyLine();
        foreach (var info in _ownSkillLineDic.Values)
            info.DestroyLine();
        foreach (var info in _enemySkillLineDic.Values)
            info.DestroyLine();
        _lockOnLineDic.Clear();
        _ownSkillLineDic.Clear();
        _enemySkillLineDic.Clear();
    }

    // ---- manager ----

    public IEnumerator BeginAsync()
    {
        // There is nothing to wait for, so the routine ends at its first step.
        yield break;
    }

    public IEnumerator EndAsync()
    {
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedFixedUpdate() { }

    public void ManagedLateUpdate()
    {
        // The lines freeze where they were when the battle clock runs out.
        if (GameManager.IsInstance() && GameManager.GameRemainingTime == 0)
            return;
        // The update methods may end a line while the table is being walked. That is allowed
        // because they change only the entry and leave the table's keys alone.
        foreach (var info in _lockOnLineDic.Values)
            UpdateLockOnLine(info);
        foreach (var info in _ownSkillLineDic.Values)
            UpdateOwnSkillLine(info);
        foreach (var info in _enemySkillLineDic.Values)
            UpdateEnemySkillLine(info);
    }

    // The statics ask only whether an instance is known, so the manager makes itself known as it wakes.
    protected override void Awake() => _ = Instance;

    protected override void OnDestroy()
    {
        // Lines are separate objects made by CreateLine, so they are destroyed here explicitly,
        // while the tables still know them.
        Clear();
        base.OnDestroy();
    }

    /// <summary>
    /// Returns null if no line could be made, and the adding methods then stop without drawing.
    /// </summary>
    private ArrowTargetLine? CreateLine()
    {
        var line = ResourceManager.Instantiate(_arrowTargetLinePrefab);
        if (line != null)
            line.SceneObject.Name = "ArrowTargetLine";
        return line;
    }

    private void AddLockOnLineInternal(PlayerCharacter owner, CharacterBase target, TeamType teamType)
    {
        // An entry from an earlier lock-on is reused, so at most one exists per owner.
        if (!_lockOnLineDic.TryGetValue(owner.ObjectId, out var info))
            _lockOnLineDic.Add(owner.ObjectId, info = new LockOnLineInfo { Owner = owner });
        var isTakeOver = false;
        if (_ownSkillLineDic.TryGetValue(owner.ObjectId, out var skill) && skill.Line != null)
        {
            // The skill's line moves here with its present look. Its old entry has to forget it,
            // or both entries would draw the same object. Clearing the target as well keeps the
            // next AddOwnSkillLine from comparing against a stale one.
            info.Line = skill.Line;
            skill.Line = null;
            skill.TargetTransform = null;
            isTakeOver = true;
        }
        if (info.Line == null)
            info.Line = CreateLine();
        if (info.Line == null)
            return;
        var rate = MathfUtil.ClampRate(0, LOCK_ON_SIZE_DISTANCE, Vector3.Distance(owner.t.Position, target.t.Position));
        var lineWidth = Scalar.Lerp(LockOnLineInfo.LINE_WIDTH_MIN, LockOnLineInfo.LINE_WIDTH_MAX, rate);
        var arrowWidth = Scalar.Lerp(LockOnLineInfo.ARROW_WIDTH_MIN, LockOnLineInfo.ARROW_WIDTH_MAX, rate);
        var arrowLength = Scalar.Lerp(LockOnLineInfo.ARROW_LENGTH_MIN, LockOnLineInfo.ARROW_LENGTH_MAX, rate);
        // Colours and blinking are set up only for a new target. A line just taken over skips that
        // too and keeps the look it had as a skill line.
        if (info.Target != target)
        {
            info.Target = target;
            if (isTakeOver)
                return;
            info.Line.Initialize(lineWidth, arrowWidth, arrowLength, false, true);
            info.Line.SetPrimaryColor((Color)teamType.GetArrowColor(), 1);
            info.Line.SetBlinkColor((Color)teamType.GetSkillArrowBlinkEndColor());
            info.Line.BlinkRate = LockOnLineInfo.BLINK_SPEED;
            info.Line.SetPrimaryRate(0);
            info.Line.IsBlink = false;
        }
        else if (!isTakeOver)
            info.Line.Initialize(lineWidth, arrowWidth, arrowLength, false, true);
    }

    private void AddOwnSkillLineInternal(
        CharacterBase owner,
        Transform? targetTransform,
        TeamType teamType,
        Vector3 forward,
        ArrowCurveType curveType
    )
    {
        if (!_ownSkillLineDic.TryGetValue(owner.ObjectId, out var info))
            _ownSkillLineDic.Add(owner.ObjectId, info = new OwnSkillLineInfo { Owner = owner });
        var isTakeOver = false;
        if (_lockOnLineDic.TryGetValue(owner.ObjectId, out var lockOn) && lockOn.Line != null)
        {
            info.Line = lockOn.Line;
            // The locked target comes along with the line. If the skill aims at that same target,
            // the comparison below finds no change and the line simply carries on.
            info.TargetTransform = lockOn.Target != null ? lockOn.Target.t : null;
            lockOn.Line = null;
            lockOn.Target = null;
            isTakeOver = true;
        }
        if (info.Line == null)
            info.Line = CreateLine();
        // An unchanged target leaves the running line alone, so repeated calls do not restart it.
        if (info.Line == null || info.TargetTransform == targetTransform)
            return;
        info.TargetTransform = targetTransform;
        info.Forward = forward;
        info.ArrowCurveType = curveType;
        // The new aim is stored by now, and the line taken over keeps its size and colour instead
        // of starting afresh.
        if (isTakeOver)
            return;
        info.Line.Initialize(OWN_SKILL_LINE_WIDTH, OWN_SKILL_ARROW_WIDTH, OWN_SKILL_ARROW_LENGTH, false, true);
        info.Line.SetPrimaryColor((Color)teamType.GetArrowColor(), 1);
        info.Line.SetPrimaryRate(0);
    }

    private void AddEnemySkillLineInternal(
        CharacterBase owner,
        CharacterBase target,
        Transform? originTransform,
        TeamType teamType
    )
    {
        if (!_enemySkillLineDic.TryGetValue(owner.ObjectId, out var info))
            _enemySkillLineDic.Add(owner.ObjectId, info = new EnemySkillLineInfo { TargetPlayer = target });
        if (info.Line == null)
            info.Line = CreateLine();
        // Calling again with the same origin keeps the running line and its blinking as they are.
        if (info.Line == null || info.OriginTransform == originTransform)
            return;
        info.OriginTransform = originTransform;
        info.Line.Initialize(ENEMY_SKILL_LINE_WIDTH, ENEMY_SKILL_ARROW_WIDTH, ENEMY_SKILL_ARROW_LENGTH, true, false);
        info.Line.SetPrimaryColor((Color)teamType.GetArrowColor(), 1);
        info.Line.SetBlinkColor((Color)teamType.GetSkillArrowBlinkEndColor());
        // Only a starting value, since the update step sets the rate from the distance. Blinking
        // itself stays off until SetEnemySkillArrowCollision turns it on.
        info.Line.BlinkRate = EnemySkillLineInfo.MIN_BLINK_SPEED;
        info.Line.SetPrimaryRate(0);
        info.Line.IsBlink = false;
    }

    private static void BreakLockOnLine(LockOnLineInfo info)
    {
        var line = info.Line;
        // The update step calls this every frame while an end is missing, so a break already under
        // way must not be started again.
        if (line == null || line.IsAnimateArrowBreak)
            return;
        line.PlayBreakAnim(() =>
        {
            line.Destroy();
            // By the end of the animation the line may have passed to the skill entry, or the
            // entry may hold another one. Its line and target are cleared only if it still holds
            // the line that broke.
            if (info.Line == line)
            {
                info.Line = null;
                info.Target = null;
            }
        });
    }

    private static void UpdateLockOnLine(LockOnLineInfo info)
    {
        var line = info.Line;
        if (line == null)
            return;
        if (info.Target == null || info.Owner == null)
        {
            BreakLockOnLine(info);
            return;
        }
        // A breaking line is left where it was last drawn, so its animation is not overwritten.
        if (line.IsAnimateArrowBreak)
            return;
        var owner = info.Owner;
        var target = info.Target;
        // For a guardian the line ends at the edge of its collider facing the owner, for others at
        // the feet. With a guardian 10 away and a radius of 2, the end lies at 8, and the gap
        // below brings it to 7.5.
        var end =
            target is NPCGuardian
                ? Vector3.MoveTowards(target.t.Position, owner.t.Position, target.ColliderRadius)
                : target.GetFootPosition();
        var start = owner.GetFootPosition();
        end -= (end - start).Normalized * LINE_END_OFFSET;
        line.Draw(start, end, owner.t.Up, owner.t.Forward, ArrowCurveType.Default);
        var distance = Vector3.Distance(owner.t.Position, target.t.Position);
        var rate = MathfUtil.ClampRate(0, LOCK_ON_SIZE_DISTANCE, distance);
        // The line is thickest up close and thins with distance: full size at 0, halfway between
        // the limits at 15, smallest from 30 on.
        line.SetSize(
            Scalar.Lerp(LockOnLineInfo.LINE_WIDTH_MAX, LockOnLineInfo.LINE_WIDTH_MIN, rate),
            Scalar.Lerp(LockOnLineInfo.ARROW_WIDTH_MAX, LockOnLineInfo.ARROW_WIDTH_MIN, rate),
            Scalar.Lerp(LockOnLineInfo.ARROW_LENGTH_MAX, LockOnLineInfo.ARROW_LENGTH_MIN, rate)
        );
        // Blinks when something stands between the two or the target is farther than 30. At
        // exactly 30 with a clear view it is steady.
        line.IsBlink = owner.IsObstacleFromCharacter(target, true) || distance > LOCK_ON_SIZE_DISTANCE;
    }

    private static void UpdateOwnSkillLine(OwnSkillLineInfo info)
    {
        var line = info.Line;
        if (line == null)
            return;
        // The target may have been destroyed or cleared since the last frame, and the line ends at
        // once in that case.
        if (info.TargetTransform == null || info.Owner == null)
        {
            info.DestroyLine();
            return;
        }
        var owner = info.Owner;
        var start = owner.GetFootPosition();
        var marker = info.TargetTransform.Position;
        // The tip stops 0.5 short of the target, measured back along the line toward the owner's
        // feet.
        var end = marker - (marker - start).Normalized * LINE_END_OFFSET;
        var forward = info.Forward == VectorUtil.VECTOR3_INVAILD ? owner.t.Forward : info.Forward;
        line.Draw(start, end, owner.t.Up, forward, info.ArrowCurveType);
        // Cleared on each update, because a line taken over from a lock-on may have been blinking.
        line.IsBlink = false;
    }

    private static void UpdateEnemySkillLine(EnemySkillLineInfo info)
    {
        var line = info.Line;
        if (line == null)
            return;
        if (info.OriginTransform == null || info.TargetPlayer == null)
        {
            info.DestroyLine();
            return;
        }
        var target = info.TargetPlayer.t;
        var origin = info.OriginTransform;
        // A skill that faces away from its target on the other side no longer threatens it.
        var dot = Vector3.Dot(target.Forward, origin.Forward);
        var cross = target.Right.X * origin.Forward.Z - target.Right.Z * origin.Forward.X;
        if ((dot < 0 && cross > 0) || (dot > 0 && cross < 0))
        {
            info.DestroyLine();
            return;
        }
        // Worked out anew each frame, so the blinking quickens as the threat distance shrinks.
        line.BlinkRate = CalcEnemyBlinkRate(info.CalcThreatDistance());
        var dir = (target.Position - origin.Position).Normalized;
        // Pulled back toward the origin, so the tip stops short of the target's position instead
        // of inside it.
        var end = target.Position - dir * EnemySkillLineInfo.FORWARD_OFFSET;
        line.Draw(origin.Position, end, target.Up, dir, ArrowCurveType.Straight);
    }

    /// <summary>Pulses a second: 10 at 0.3 m, falling along a straight line to 0.5 at 15 m and beyond.</summary>
    public static float CalcEnemyBlinkRate(float distance) =>
        Scalar.Clamp(
            VectorUtil.CalcLinearEquation(
                new Vector2(EnemySkillLineInfo.FORWARD_OFFSET, EnemySkillLineInfo.MAX_BLINK_SPEED),
                new Vector2(ENEMY_BLINK_FAR_DISTANCE, EnemySkillLineInfo.MIN_BLINK_SPEED),
                distance
            ),
            EnemySkillLineInfo.MIN_BLINK_SPEED,
            EnemySkillLineInfo.MAX_BLINK_SPEED
        );
}
