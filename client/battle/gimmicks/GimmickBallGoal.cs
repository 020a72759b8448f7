/*
 * Runs one team's goal from two sides. ManagedUpdate ties the gate collider and the looping
 * effects to the life of the enemy guardian, and that collider's enabled flag is the record of
 * open or shut. CheckGoal tests the last step of a player this client owns against the ring and
 * passes a hit to AcceptGoal, which writes the room score and sends the goal. ApplyGoal plays the
 * sound and effects and updates result sheets, without touching the room score. InitializeAsync
 * has to set the team, the gate and the effects first, since the rest builds on them.
 */
using Engine.Effects;
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The goal of the ball rule: a ring with a barrier net that stays shut while the other team's revivable guardian
/// stands. A character of the goal's team that flies through the open ring scores the balls it carries; the client
/// that moves it decides, and every client shows the goal when the server relays it.
/// </summary>
public sealed class GimmickBallGoal : GimmickBase, ISearchTarget
{
    public const float GOAL_RADIUS = 5.0f;
    public const float GOAL_THICKNESS = 0.2f;
    public const string GATE_COLLIDER_NAME = "Cylinder";
    public const AITargetAttribute AI_ATTRIBUTE = AITargetAttribute.GoalRing | AITargetAttribute.ScoreHolder;
    public const float PLAYERS_GOAL_INTERVAL = 0.5f;

    private const float GoalRevivalDelay = 2f;
    /// <summary>
    /// Length of the gauge effect in frames; SkipEffectRingGauge maps the revival progress from 0
    /// to 1 onto it.
    /// </summary>
    private const int RingGaugeFrames = 450;
    private const int HighBallAmount = 5;

    private GimmickBallGoalRPCController? _rpcCtr;
    private NPCRevivalableGuardian? _guardian;
    private Collider? _gateCollider;
    private EffectPlayer? _barrierNet;
    private EffectPlayer? _guardianKill;
    private EffectPlayer? _ringGauge;
    private EffectPlayer? _goal;
    /// <summary>
    /// Keyed by object id: the game time before which that player cannot score here again. Written
    /// by AcceptGoal, so it fills up on the client that decides the goal.
    /// </summary>
    private readonly Dictionary<int, float> _nextGoalTimes = [];
    private readonly float _targetRadius = 1;

    public override GimmickType GimmickType => GimmickType.BallGoal;

    public GimmickModelControllerBase? ModelCtr { get; private set; }

    public override GimmickModelControllerBase? ModelCtrBase => ModelCtr;

    public override GimmickRPCControllerBase? RPCCtrBase => _rpcCtr;

    /// <summary>The revivable guardian of the other team, which keeps this goal shut; searched again while none.</summary>
    public NPCRevivalableGuardian? Guardian
    {
        // A guardian once found is kept until it compares equal to null again, which starts a new
        // search. The loop does not stop at a match, so with several the last in the list wins.
        get
        {
            if (_guardian != null || !ObjectManager.IsInstance())
                return _guardian;
            var enemy = TeamType.GetEnemyTeamType();
            foreach (var guardian in ObjectManager.Instance.GetGuardians())
            {
                if (
                    guardian.TeamType == enemy
                    && guardian.NonPlayableCharacterType == NonPlayableCharacterType.Guardian
                )
                    _guardian = guardian as NPCRevivalableGuardian;
            }
            return _guardian;
        }
    }

    /// <summary>
    /// The collider blocks while it is enabled, so open means disabled; a goal whose gate was not
    /// found counts as open.
    /// </summary>
    public bool IsOpen => _gateCollider == null || !_gateCollider.Enabled;

    public Transform TargetTransform => t;

    /// <summary>
    /// Stricter than IsOpen: a known and dead guardian is needed as well, so a goal without a
    /// guardian is no active target.
    /// </summary>
    public bool TargetActive => IsOpen && Guardian is { } guardian && guardian.IsDead();

    public bool TargetHidden
    {
        get => false;
        set { }
    }

    public AITargetAttribute TargetAttribute => TargetActive ? AI_ATTRIBUTE : AITargetAttribute.None;

    public TeamType TargetTeamType => TeamType;

    public float TargetRadius => _targetRadius;

    public float TargetAttackRange => 0;

    public float TargetScore => TargetActive ? short.MaxValue : short.MinValue;

    public float TargetDamageRate => 0;

    public int TargetAttackMotivation => 0;

    public int TargetDefenseMotivation => 0;

    public int TargetScoreMotivation => 0;

    public override IEnumerator InitializeAsync(GimmickInitializeInfo initInfo)
    {
        ModelCtr = ModelManager.Instance.InstantiateGimmickModel((int)initInfo.GimmickType, t);
        ModelCtr.OrNull()?.SetVisible(true);
        ModelCtr.OrNull()?.SetCastShadow(ShadowUtil.IsTarget(InGameShadowTargetType.Guardian));
        // The team is set before the material and before the first RodoTrigger, because both are
        // picked by its value.
        TeamType = initInfo.TeamType;
        ModelCtr.OrNull()?.SetMaterial((int)TeamType);
        _rpcCtr = GetComponent<GimmickBallGoalRPCController>();
        // SetOpen acts on this collider, so the gate has to be found before it can be shut.
        _gateCollider = FindGate(t);
        SetOpen(false);
        // All four players use the same effect asset; having one each lets the net, the guardian,
        // the gauge and the goal triggers run side by side.
        var path = EffectManager.Effect.BallGoal.Path();
        _barrierNet = EffectManager.InstantiateEffect(path, t);
        _guardianKill = EffectManager.InstantiateEffect(path, t);
        _ringGauge = EffectManager.InstantiateEffect(path, t);
        _goal = EffectManager.InstantiateEffect(path, t);
        RodoTrigger(_barrierNet, (int)EffectManager.Trigger.BallGoal.BarrierNetIn);
        IsInitialized = true;
        yield break;
    }

    /// <summary>The gate follows the guardian: open while it is down, shut while it stands.</summary>
    public override void ManagedUpdate()
    {
        if (Guardian is not { } guardian)
            return;
        if (guardian.IsDead())
        {
            // IsOpen still holds the state of the last update, since SetOpen comes afterwards.
            // These triggers therefore fire on the change and not in each update while the
            // guardian is down.
            if (!IsOpen)
            {
                RodoTrigger(_barrierNet, (int)EffectManager.Trigger.BallGoal.BarrierNetKill);
                RodoTrigger(_guardianKill, (int)EffectManager.Trigger.BallGoal.GuardianKill);
                RodoTrigger(_ringGauge, (int)EffectManager.Trigger.BallGoal.RingGauge);
                // With revival time left the gauge jumps to the matching frame; at a rate of 1
                // that is frame 0, its start.
                if (guardian.RemainRevivalTimeRate > 0)
                    SkipEffectRingGauge();
                RodoTrigger(_goal, (int)EffectManager.Trigger.BallGoal.GoalLoop);
            }
            SetOpen(true);
            // A fallen guardian has its hit collider switched off for as long as it is down; the
            // standing branch below switches it on again.
            if (guardian.HitCollider != null)
                guardian.HitCollider.Enabled = false;
            return;
        }
        if (IsOpen)
        {
            RodoTrigger(_barrierNet, (int)EffectManager.Trigger.BallGoal.BarrierNetIn);
            RodoTrigger(_goal, (int)EffectManager.Trigger.BallGoal.GoalKill);
        }
        SetOpen(false);
        if (guardian.HitCollider != null)
            guardian.HitCollider.Enabled = true;
    }

    public void SetOpen(bool isOpen)
    {
        if (_gateCollider != null)
            _gateCollider.Enabled = !isOpen;
    }

    /// <summary>Kicks the goal team's variant of the trigger, starting the effect first.</summary>
    public void RodoTrigger(EffectPlayer? effect, int trigger) =>
        EffectManager.RodoTrigger(
            effect,
            EffectManager.GetTeamTrigger((int)TeamType, trigger),
            EffectAutoFinishType.None,
            true
        );

    /// <summary>
    /// The frame grows as the remaining rate falls: 0.75 left gives floor(0.25 * 450) = 112, and
    /// nothing left gives 450, the end.
    /// </summary>
    public void SkipEffectRingGauge()
    {
        if (Guardian is { } guardian && _ringGauge != null)
            _ringGauge.SkipToFrame(MathF.Floor((1 - guardian.RemainRevivalTimeRate) * RingGaugeFrames));
    }

    public void PlayDamageEffect() => RodoTrigger(_barrierNet, (int)EffectManager.Trigger.BallGoal.BarrierNetDamage);

    public void SetEffectLayer(int layer)
    {
        foreach (var effect in (ReadOnlySpan<EffectPlayer?>)[_barrierNet, _guardianKill, _ringGauge, _goal])
        {
            if (effect != null)
                effect.SceneObject.Layer = layer;
        }
    }

    /// <summary>
    /// True means that the player cannot score here now. The IsMine test leaves the decision to the
    /// client that owns the player, so that one crossing is not scored by several clients, and the
    /// time test enforces the half second after that player's last goal.
    /// </summary>
    public bool IsExcludeGoalCheck(PlayerCharacter? player) =>
        player == null
        || !player.IsMine()
        || player.IsDead()
        || player.TeamType != TeamType
        || player.IsWarp
        || GameTime.Time < GetNextGoalTime(player);

    /// <summary>
    /// A player without an entry gets 0, so a first goal is not held back.
    /// </summary>
    public float GetNextGoalTime(PlayerCharacter player) => _nextGoalTimes.GetValueOrDefault(player.ObjectId);

    /// <summary>
    /// The goal test on the client that moves the player: a crossing of the goal's plane, either way, within the ring.
    /// </summary>
    public void CheckGoal(PlayerCharacter? player, Vector3 prevPosition)
    {
        // A replay must not decide goals of its own, and a room that is past Playing takes no more
        // of them.
        if (
            ReplayManager.IsPlaybackSession
            || SkeinUtil.GetRoomState(SkeinRoomStateType.None) > SkeinRoomStateType.Playing
        )
            return;
        if (!IsOpen || IsExcludeGoalCheck(player) || player == null)
            return;
        // Read before the drop request below, because the number of crystals carried is what the
        // goal is worth.
        var point = player.GetCrystalCount();
        if (point < 1 || IsKickerSkillOfThrowingStar(player))
            return;
        // The whole step since the previous position is tested, so a fast player who is on either
        // side of the ring but never inside it at an update still scores.
        if (!IsCrossing(t.Position, t.Forward, prevPosition, player.t.Position))
            return;
        TrainingManager.AddTrainingCount(TrainingMissionType.Goal, 1, player, null);
        // A ball counts as high by its amount of 5. One such ball among those carried is enough to
        // stamp the room's latest goal time for the team.
        var hasHighBall = false;
        foreach (var ball in player.BallList)
        {
            var isHigh = ball != null && ball.Amount == HighBallAmount;
            hasHighBall |= isHigh;
            TrainingManager.AddTrainingCount(TrainingMissionType.RapidBallGoal, 1, player, [isHigh]);
        }
        TrainingManager.SetTrainingCount(TrainingMissionType.SomeBallSameTimeGoal, player.BallList.Count, player, null);
        if (hasHighBall)
            SkeinUtil.SetRoomLatestGoalTimeSecond((int)GameManager.GameElapsedTime, player.TeamType);
        AcceptGoal(player.ObjectId, point);
        if (ItemManager.IsInstance())
            ItemManager.Instance.DropItemRequest(player.ObjectId, true);
    }

    /// <summary>Whether the segment from the previous to the current position passes the goal's plane inside the ring.</summary>
    public static bool IsCrossing(Vector3 center, Vector3 forward, Vector3 from, Vector3 to)
    {
        // Only the signs matter here: they tell on which side of the plane each end lies. Strictly
        // opposite signs are needed, so an end exactly on the plane, with a dot of 0, makes no
        // crossing.
        var d1 = Vector3.Dot((to - center).Normalized, forward);
        var d0 = Vector3.Dot((from - center).Normalized, forward);
        if (!((d1 > 0 && d0 < 0) || (d1 < 0 && d0 > 0)))
            return false;
        var direction = (to - from).Normalized;
        var along = Vector3.Dot(forward, direction);
        if (along == 0)
            return false;
        // The quotient is the distance along the step to the plane, and the length of forward
        // cancels out in it. With center (0,0,0), forward (0,0,1), from (3,0,-1) and to (3,0,1) it
        // is (0 + 1) / 1 = 1, the crossing is (3,0,0), and 3 <= 5 makes a goal; at X = 6 it would
        // miss.
        var crossing = from + direction * ((Vector3.Dot(forward, center) - Vector3.Dot(forward, from)) / along);
        return (crossing - center).Magnitude <= GOAL_RADIUS;
    }

    /// <summary>The deciding client's side: the room score, the upset statistics and the relayed call.</summary>
    public void AcceptGoal(int goalKickerObjectId, int point)
    {
        // A kicker that cannot be found, or is no player, ends it here: no score, no waiting time
        // and no message.
        if (
            !ObjectManager.IsInstance()
            || ObjectManager.Instance.GetCharacterFromObjectId(goalKickerObjectId) is not PlayerCharacter kicker
        )
            return;
        _nextGoalTimes[goalKickerObjectId] = GameTime.Time + PLAYERS_GOAL_INTERVAL;
        // Both totals are read before the points are added, because UpdateUpsetScoreDifference
        // takes the scores before and after the goal. Blue 10, red 12 and a blue goal worth 5 pass
        // 10, 12, 15, 12.
        var blue = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Blue);
        var red = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red);
        SkeinUtil.AddRoomPlayerScore(kicker.PlayerIndex, point);
        var isBlue = kicker.TeamType == TeamType.Blue;
        GameManager.RuleCtr?.UpdateUpsetScoreDifference(
            blue,
            red,
            isBlue ? blue + point : blue,
            isBlue ? red : red + point
        );
        _rpcCtr.OrNull()?.SendGoal(goalKickerObjectId, point);
    }

    /// <summary>Every client's side of a goal, when the server relays it.</summary>
    public void ApplyGoal(int goalKickerObjectId, int point)
    {
        AudioManager.PlaySe3d(t.Position, CharacterRPCControllerBase.IN_GAME_SE_CUE_SHEET, InGameSe.se_get_crystal);
        var kicker = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(goalKickerObjectId)
            : null;
        // The sound above needs only the goal's position; everything from here on needs the
        // kicker.
        if (kicker == null)
            return;
        var main = ObjectManager.Instance.GetMainPlayer();
        if (kicker is PlayerCharacter player)
        {
            if (player.PlayerResultInfo is { } sheet)
                sheet.AddBallGoalScoreCount(point);
            if (player == main)
                player.PlayVoice3d(PlayerVoice.vo_057, false);
            if (main != null && player.TeamType == main.TeamType)
                AudioManager.PlaySe(CharacterRPCControllerBase.IN_GAME_SE_CUE_SHEET, InGameSe.se_posi_small);
        }
        var burst = EffectManager.InstantiateEffect(EffectManager.Effect.BallGoal.Path(), kicker.t);
        EffectManager.RodoTrigger(
            burst,
            EffectManager.GetTeamTrigger((int)TeamType, (int)EffectManager.Trigger.BallGoal.Goal),
            EffectAutoFinishType.Remove,
            true
        );
        RodoTrigger(_barrierNet, (int)EffectManager.Trigger.BallGoal.GoalGate);
        if (Guardian is { } guardian)
        {
            // Each goal adds 2 to the guardian's remaining revival time, which keeps the goal open
            // longer. The gauge is then started again and moved to the new rate, or it would run
            // ahead of the revival.
            guardian.AddRemainRevivalTime(GoalRevivalDelay);
            RodoTrigger(_ringGauge, (int)EffectManager.Trigger.BallGoal.RingGauge);
            SkipEffectRingGauge();
        }
        CreditContribution(main, point);
    }

    /// <summary>
    /// Shares the goal's points within the main player's team, unless that team is the goal's
    /// enemy, by each member's part in the guardian damage. With ratios 0.5, 0.25 and 0 the sum is
    /// 0.75, so a goal worth 5 credits about 3.33, 1.67 and 0.
    /// </summary>
    private void CreditContribution(PlayerCharacter? main, int point)
    {
        if (main == null || main.TeamType.IsEnemyTeamType(TeamType))
            return;
        var team = ObjectManager.Instance.GetTeamPlayers(main.TeamType) ?? [];
        var sum = 0f;
        foreach (var member in team)
            sum += member.OrNull()?.PlayerResultInfo?.GuardianDamageRatio ?? 0;
        // Members without a result sheet count as 0 in the sum; with no damage at all there is
        // nothing to share, and the division below would be by zero.
        if (sum <= 0)
            return;
        foreach (var member in team)
        {
            // The sum needs the ratios of the whole team, but a client writes only the sheets of
            // players that it owns.
            if (member != null && member.IsMine() && member.PlayerResultInfo is { } sheet)
                sheet.AddGoalPointContributionRatio(Scalar.Clamp01(sheet.GuardianDamageRatio / sum) * point);
        }
    }

    /// <summary>
    /// True only while the player is in the skill state with a throwing star and the running skill
    /// is of the Kicker type; CheckGoal lets no goal through during it.
    /// </summary>
    private static bool IsKickerSkillOfThrowingStar(PlayerCharacter player) =>
        player.IsCurrentState(PlayerStateType.Skill)
        && player.Param?.GetWeaponType() == WeaponType.ThrowingStar
        && player.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
        && skill.SynchronizedProperty.SkillType == SkillType.Kicker;

    private static Collider? FindGate(Transform root)
    {
        // Inactive children are searched too, and the first collider whose object name equals
        // GATE_COLLIDER_NAME exactly is taken. Null leaves SetOpen without effect.
        foreach (var collider in root.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider.SceneObject.Name == GATE_COLLIDER_NAME)
                return collider;
        }
        return null;
    }
}
