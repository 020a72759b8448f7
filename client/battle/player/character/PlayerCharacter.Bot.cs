/*
 * Keeps a character's bot state and switches its AIPlayerEngine on and off. Writing EnableAI
 * starts DelayEnableAI, which resets the state, waits for the end of the frame and, on the copy
 * that is not synchronised, loads the parameter row and sets up the engine before the new state
 * comes into force. From then on UpdateAi drives the engine, while ApplyAiDamageCorrection shifts
 * the motivations and LateUpdateAi lets them recover. AIOption holds what is forbidden, and its
 * flag properties run CheckAIEngine after a change so that the engine and the global helper are
 * applied again.
 */
using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>The character's side of bot control: switching it on and off, its parameter row, options and corrections.</summary>
public sealed partial class PlayerCharacter
{
    public const float AI_MOVE_ANGLEX_LIMIT = 75f;
    public const float AI_GOALDISTANCE_ADJUST_SPEED = 10f;
    public const float AI_DASH_COEFFICIENT = 0.75f;
    public const float AI_DASH_COEFFICIENT_LAST_STRAIGHT = 0.3f;

    /// <summary>Seconds between two skill attempts of a bot that found nothing to use.</summary>
    public const float TRY_SKILL_INTERVAL = 0.5f;

    /// <summary>
    /// The slowest fade allowed, in points per second. A row with 0 would otherwise leave a
    /// correction standing for good; at 0.5 a correction of 10 is gone after 20 seconds.
    /// </summary>
    private const float MinPositiveCorrection = 0.5f;
    private const int MaxMotivation = 100;

    private float _aiAttackMotivationCorrection;
    private float _aiDefenseMotivationCorrection;
    /// <summary>
    /// -1 means that no row was chosen, and the kicker and rank decide.
    /// </summary>
    private int _kickerAiParameterId = -1;
    private KickerAiParameterMasterData _aiParameterMaster = EmptyAiParameter();
    private float _aiPositiveCorrection = 1f;
    private bool _aiParameterAssined;
    private AIPlayerEngine? _aiPlayerEngine;
    /// <summary>
    /// Also set on synchronised copies, where the engine itself is not switched on by
    /// DelayEnableAI.
    /// </summary>
    private bool _enableAi;
    private bool _isSuspendAI;
    private readonly float _aiAutoMoveDefaultGoalDistance = 0.5f;
    private float _aiNextAvoid;
    private float _aiNextDash;
    private readonly float _aiAvoidInterval = 3f;
    private float _nextChangeAttributeTime;
    private readonly float _destinationDistance = 10f;
    private SkillParameterBase? _aiCurrentSkill;
    private readonly Dictionary<SkillCategoryType, List<SkillParameterBase>> _aiSkillLists = [];
    private readonly Dictionary<SkillCategoryType, float> _aiNextSkillTimes = [];
    /// <summary>
    /// Indexed by skill category. InitAiParameter fills five of them, and a category it does not
    /// name keeps 0.
    /// </summary>
    private readonly float[] _aiSkillInterval = new float[(int)SkillCategoryType.Max];
    private readonly Dictionary<int, SkillRangeValidator?> _aiSkillRangeValidators = [];
    private readonly List<SkillParameterBase> _useableSkillAll = [];

    /// <summary>
    /// Default has the same value as NoAvoid, 32, so a new bot may do everything but avoid.
    /// </summary>
    public AIOption AIOption { get; set; } = AIOption.Default;
    public float MinMeasureAccuracy { get; set; } = 1f;
    public float MaxMeasureAccuracy { get; set; } = 1f;

    /// <summary>Reading gives the state in force; writing takes effect at the end of the frame.</summary>
    public bool EnableAI
    {
        get => _enableAi;
        set => StartRoutine(DelayEnableAI(value));
    }

    public bool IsSuspendAI
    {
        get => _isSuspendAI;
        set
        {
            // The value is kept here as well as in the engine, because CheckAIEngine may find the
            // engine only later and then copies it over.
            _isSuspendAI = value;
            if (_aiPlayerEngine != null)
                _aiPlayerEngine.IsSuspend = value;
        }
    }

    public bool AiMannequinMode
    {
        // True only with all six bans set (63), so allowing a single behaviour ends the mode.
        // Leaving it by the setter goes back to Default and forgets bans that were set one by one
        // before.
        get => AIOption == AIOption.Mannequin;
        set
        {
            AIOption = value ? AIOption.Mannequin : AIOption.Default;
            CheckAIEngine(_enableAi);
        }
    }

    public bool AIEnableMove
    {
        get => IsAIAllowed(AIOption.NoMove);
        set => SetAIAllowed(AIOption.NoMove, value);
    }

    public bool AIEnableAttack
    {
        get => IsAIAllowed(AIOption.NoAttack);
        set => SetAIAllowed(AIOption.NoAttack, value);
    }

    public bool AIEnableHeal
    {
        get => IsAIAllowed(AIOption.NoHeal);
        set => SetAIAllowed(AIOption.NoHeal, value);
    }

    public bool AIEnableDash
    {
        get => IsAIAllowed(AIOption.NoDash);
        set => SetAIAllowed(AIOption.NoDash, value);
    }

    public bool AIEnableSkill
    {
        get => IsAIAllowed(AIOption.NoSkill);
        set => SetAIAllowed(AIOption.NoSkill, value);
    }

    public KickerAiParameterMasterData AIParameterMaster => _aiParameterMaster;

    public AIPurpose AIPurpose => _aiPlayerEngine != null ? _aiPlayerEngine.Purpose : AIPurpose.Invalid;

    /// <summary>The target of the character's engine; none while the character is no active target.</summary>
    public ISearchTarget? AICurrentTarget =>
        _aiPlayerEngine != null && TargetActive ? _aiPlayerEngine.CurrentTarget : null;

    /// <summary>The motivations that the bot brain reads: the row's plus the correction, held to 0..100.</summary>
    public int AttackMotivation =>
        Math.Clamp(_aiParameterMaster.AttackMotivation + (int)_aiAttackMotivationCorrection, 0, MaxMotivation);

    /// <summary>
    /// The cast drops the fraction of the correction before the sum is clamped: a row of 40 with
    /// 12.7 gives 52, and a row of 90 gives 102, held to 100.
    /// </summary>
    public int DefenseMotivation =>
        Math.Clamp(_aiParameterMaster.DefenseMotivation + (int)_aiDefenseMotivationCorrection, 0, MaxMotivation);

    public int ScoreMotivation => Math.Clamp(_aiParameterMaster.ScoreMotivation, 0, MaxMotivation);

    /// <summary>A row of no data: no motivation, no lock-on, no intervals, no attribute change.</summary>
    public static KickerAiParameterMasterData EmptyAiParameter() => new();

    /// <summary>
    /// The row for a kicker at a rank: among the kicker's ranked rows, those of the highest rank not above the asked
    /// one, or all of them for rank -1; one of those at random.
    /// </summary>
    public static KickerAiParameterMasterData? GetKickerAIParameterMaster(int kickerId, int rank)
    {
        // Rows of rank -1 are left out here, so they can be reached only by their id through the
        // overload without arguments.
        var rows = MasterManager
            .Instance.KickerAiParameterMaster.FindAll(row => row.Rank != -1 && row.KickerId == kickerId)
            .ToList();
        if (rows.Count == 0)
            return null;
        if (rank != -1)
        {
            // With rows of ranks 1, 3, 3 and 5 and an asked rank of 4, the differences are 3, 1
            // and 1 while 5 is passed over, so both rows of rank 3 remain. Asked for 0, no row
            // qualifies, targetRank stays 0 and the filter below leaves nothing.
            var targetRank = 0;
            var best = int.MaxValue;
            foreach (var row in rows)
            {
                var difference = rank - row.Rank;
                if (row.Rank <= rank && difference < best)
                {
                    best = difference;
                    targetRank = row.Rank;
                }
            }
            rows = rows.FindAll(row => row.Rank == targetRank);
            if (rows.Count == 0)
                return null;
        }
        // The remainder turns the random number into an index, as 7 with three rows gives 1. The
        // list cannot be empty here, or the division would throw.
        return rows[SystemManager.GetRandom(0, int.MaxValue) % rows.Count];
    }

    /// <summary>The row chosen in the battle description, else one for the kicker and rank.</summary>
    public KickerAiParameterMasterData? GetKickerAIParameterMaster()
    {
        // An id without a row does not end the search; it falls through to the kicker and rank.
        if (
            _kickerAiParameterId != -1
            && MasterManager.Instance.KickerAiParameterMaster[_kickerAiParameterId] is { } row
        )
            return row;
        return _param == null ? null : GetKickerAIParameterMaster(_param.GetCharacterId(), _param.Rank);
    }

    /// <summary>
    /// Has to come before InitAiParameter first runs, since the row is not looked up again after
    /// that.
    /// </summary>
    public void SetKickerAiParameterId(int id) => _kickerAiParameterId = id;

    public IEnumerator DelayEnableAI(bool enable)
    {
        ResetAi();
        yield return Wait.EndOfFrame;
        if (!IsSynchronized)
        {
            if (enable)
            {
                // The collider comes first because InitAiParameter passes ColliderRadius on as the
                // target radius.
                InitCollider();
                InitAiParameter();
            }
            CheckAIEngine(enable);
            // The flag is only ever raised here: switching the bot off again leaves the result
            // sheet marked.
            if (enable && PlayerResultInfo is { AiFlag: false } sheet)
                sheet.AiFlag = true;
        }
        // Set last, so that UpdateAi does not drive the engine before its parameters are in place.
        _enableAi = enable;
    }

    public void CheckAIEngine(bool enable)
    {
        // Looked up afresh on each call, so an engine added since the last one is picked up. While
        // there is none, the other methods skip their engine steps.
        _aiPlayerEngine = GetComponent<AIPlayerEngine>();
        if (_aiPlayerEngine == null)
            return;
        if (enable)
        {
            // A synchronised copy never decides for itself, and a mannequin has nothing to decide,
            // so neither runs the engine.
            _aiPlayerEngine.Enabled = !IsSynchronized && AIOption != AIOption.Mannequin;
            ApplyAIHelper(AIManager.Helper);
        }
        else
            _aiPlayerEngine.Enabled = false;
        _aiPlayerEngine.IsSuspend = _isSuspendAI;
    }

    public void ApplyAIHelper(AIHelper? helper)
    {
        if (helper == null)
            return;
        // The helper has the last word over single settings: with ForceON for attacks,
        // AIEnableAttack = false is undone when the setter reaches this through CheckAIEngine on
        // an enabled bot. NoAvoid is not touched.
        AIOption = Apply(AIOption, helper.AttackOption, AIOption.NoAttack);
        AIOption = Apply(AIOption, helper.HealOption, AIOption.NoHeal);
        AIOption = Apply(AIOption, helper.MoveOption, AIOption.NoMove);
        AIOption = Apply(AIOption, helper.DashOption, AIOption.NoDash);
        AIOption = Apply(AIOption, helper.SkillOption, AIOption.NoSkill);

        // From 32, a change that forbids attacks gives 32 | 2 = 34, and ForceON takes it back to
        // 32. A value other than NoChange and ForceON counts as a ban.
        static AIOption Apply(AIOption option, AIHelper.ChangeOption change, AIOption flag) =>
            change switch
            {
                AIHelper.ChangeOption.NoChange => option,
                AIHelper.ChangeOption.ForceON => option & ~flag,
                _ => option | flag,
            };
    }

    /// <summary>Assigns the row, the intervals and the skills once in the character's life.</summary>
    public bool InitAiParameter()
    {
        if (_aiParameterAssined)
            return true;
        // Raised before the lookup, so a failed lookup is not tried again and the empty row stays.
        _aiParameterAssined = true;
        _aiParameterMaster = GetKickerAIParameterMaster() ?? EmptyAiParameter();
        var row = _aiParameterMaster;
        _aiSkillInterval[(int)SkillCategoryType.Attack] = row.AttackSkillInterval;
        _aiSkillInterval[(int)SkillCategoryType.Heal] = row.HealSkillInterval;
        _aiSkillInterval[(int)SkillCategoryType.Buff] = row.BuffSkillInterval;
        _aiSkillInterval[(int)SkillCategoryType.Trap] = row.TrapSkillInterval;
        _aiSkillInterval[(int)SkillCategoryType.Warp] = row.WarpSkillInterval;
        _aiPositiveCorrection = MathF.Max(MinPositiveCorrection, row.PositiveCorrection);
        MinMeasureAccuracy = row.MinMeasureAccuracy;
        MaxMeasureAccuracy = row.MaxMeasureAccuracy;
        CollectSkillsForAI();
        SetTargetRadius(ColliderRadius);
        return true;
    }

    public void UpdateAi()
    {
        if (_enableAi && _aiPlayerEngine != null)
            _aiPlayerEngine.ManagedUpdate();
    }

    /// <summary>A hit lowers the wish to attack and raises the wish to defend.</summary>
    public void ApplyAiDamageCorrection()
    {
        if (!_enableAi)
            return;
        var step = _aiParameterMaster.NegativeCorrection;
        // The floor brings the motivation to 0 at the lowest, so further hits build up no debt.
        // With a row of 30 and a step of 20, two hits give -20 and then -30, not -40, and recovery
        // shows as soon as the fade begins.
        _aiAttackMotivationCorrection = MathF.Max(
            _aiAttackMotivationCorrection - step,
            -_aiParameterMaster.AttackMotivation
        );
        _aiDefenseMotivationCorrection = MathF.Min(_aiDefenseMotivationCorrection + step, MaxMotivation);
    }

    /// <summary>The corrections fade back to 0 at the row's positive speed.</summary>
    public void LateUpdateAi()
    {
        if (!_enableAi)
            return;
        var step = _aiPositiveCorrection * TimeManager.DeltaTime;
        _aiAttackMotivationCorrection = TowardZero(_aiAttackMotivationCorrection, step);
        _aiDefenseMotivationCorrection = TowardZero(_aiDefenseMotivationCorrection, step);

        // The bound at 0 stops the fade from overshooting: -0.2 with a step of 0.5 ends at 0, not
        // 0.3. A value of 0 takes the second branch and stays 0.
        static float TowardZero(float value, float step) =>
            value > 0 ? MathF.Max(value - step, 0) : MathF.Min(value + step, 0);
    }

    /// <summary>
    /// Clears only what builds up during play. The parameter row, the options and the suspension
    /// survive, so a bot switched on again keeps its character.
    /// </summary>
    public void ResetAi()
    {
        AutoMoveFlags = PlayerStateNormal.AutoMoveFlags.None;
        _aiAttackMotivationCorrection = 0;
        _aiDefenseMotivationCorrection = 0;
        _aiNextAvoid = 0;
        _aiNextDash = 0;
        _nextChangeAttributeTime = 0;
        if (_aiPlayerEngine != null)
            _aiPlayerEngine.Reset();
        ResetAISkill();
    }

    /// <summary>Clears what the leaving user left behind before a bot takes the character over.</summary>
    public void PrepareAI()
    {
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ForceDestroySummons(ObjectId);
        if (ObjectManager.IsInstance() && RPCCtrBase.OrNull()?.GetSkeinView() is { } view)
            ObjectManager.Instance.RemoveNpcFromActorNumber(view.OwnerActorNumber);
        ForceRemoveLocalEffect();
        CheckDeadState();
        if (TransformView != null)
            TransformView.Enabled = true;
        AcceptCancelWarp(false, true);
    }

    public void ForceRemoveLocalEffect()
    {
        if (!ObjectManager.IsInstance())
            return;
        var effects = ObjectManager.Instance.GetSyncEffects();
        // Runs backwards and checks the index again, since destroying an effect may shrink the
        // list during the loop. Going forwards could then skip entries.
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            if (i >= effects.Count || effects[i] == null)
                continue;
            // Effects marked for automatic removal go whoever owns them; one without parameters
            // goes only if this character owns it.
            if (effects[i].IsOwner(ObjectId) || effects[i].Param?.IsAutoRemove == true)
                effects[i].ForceDestroy();
        }
    }

    /// <summary>A dead bot that is not in the dead state dies now; one that is continues its dead state.</summary>
    public void CheckDeadState()
    {
        if (IsSynchronized || !IsDead())
            return;
        if (!IsCurrentState(PlayerStateType.Dead))
        {
            var received = new ReceiveDamageInfo();
            // The death needs someone to be credited with it: the first player of the other team,
            // with a damage of 1. If there is none, the damage record stays blank and the death
            // still goes ahead.
            var enemies = ObjectManager.IsInstance()
                ? ObjectManager.Instance.GetTeamPlayers(TeamType == TeamType.Blue ? TeamType.Red : TeamType.Blue)
                : null;
            if (enemies is { Count: > 0 })
                received.Set(new DamageInfo(1, enemies[0].ObjectId), AttributeType.None);
            AcceptDead(received);
            return;
        }
        if (GetStateRoutine(PlayerStateType.Dead) is PlayerStateDead dead)
            SendAction(dead.ForceContinueAction());
    }

    /// <summary>
    /// A suspended bot reads as forbidden everything, while the option bits stay as they were and
    /// count again once it resumes.
    /// </summary>
    private bool IsAIAllowed(AIOption flag) => !_isSuspendAI && (AIOption & flag) == 0;

    private void SetAIAllowed(AIOption flag, bool isAllowed)
    {
        // Changes one bit and leaves the rest: forbidding heals turns 32 into 36, and allowing
        // them again gives 32.
        AIOption = isAllowed ? AIOption & ~flag : AIOption | flag;
        CheckAIEngine(_enableAi);
    }
}
