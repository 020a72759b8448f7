/*
 * Drives a summon through paired Begin and Update methods for each state, which subclasses
 * override to add their own behaviour. The constructor reads the owner's skill to find an optional
 * lifetime, the rotation offset and the skill state. The class does not advance the lifetime
 * itself: its user has to call UpdateElapsedLifeTime, and UpdateTransform to keep the summon at
 * its owner. The effect made in BeginReady is held until UpdateFinish triggers its end or
 * RemoveSummonEffect drops it.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>What a summon does in each of its states: appearing, acting, its skill break and its ending.</summary>
public class SummonAction
{
    public const float SKILL_BREAK_TIME = 0.15f;
    /// <summary>
    /// The rim light is full after 0.1 s, which leaves 0.05 s at full strength before the skill
    /// break is over.
    /// </summary>
    public const float SKILL_BREAK_RIMPOWER_TIME = 0.1f;
    public const float END_ACTION_DELAY = 0.35f;
    public const float INVALID_LIFE_TIME = -1f;
    public const float MOTION_FADE_TIME = 0.1f;

    private readonly SummonCharacter _summon;
    private readonly PlayerStateSkill? _skillState;
    private readonly Quaternion _offsetRotation = Quaternion.Identity;
    /// <summary>
    /// Only a value above 0 is a time limit. It is 0 when the owner is not a player and -1 when the
    /// skill gives no duration, and both mean untimed.
    /// </summary>
    private readonly float _lifeTime;
    private EffectHandle _summonEffect;
    private float _skillBreakTimer;
    private float _endTimer;
    private bool _isEndStarted;
    private bool _isFinishBegun;

    public SummonAction(SummonCharacter summon)
    {
        // The summon must already have its owner id, skill parameter and deck index, because the
        // lifetime is worked out from them right here.
        _summon = summon;
        if (BattleObjectUtil.GetCharacter(summon.OwnerId) is not PlayerCharacter owner)
            return;
        _lifeTime = GetLifeTime(owner);
        if (summon.SkillParam is DiscSkillParameter disc)
            _offsetRotation = Quaternion.Euler(disc.SummonOffsetRotation);
        _skillState = owner.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill;
    }

    /// <summary>The target held for homing.</summary>
    public CharacterBase? Target { get; set; }

    public float ElapsedLifeTime { get; set; }

    public float LifeTime => _lifeTime;

    public bool IsFinishByTime => _lifeTime > 0f;

    /// <summary>
    /// Reaching the limit exactly counts as ended, which is what lets ForceEndLifeTime work by
    /// setting the elapsed time equal to it. An untimed summon never reports an end.
    /// </summary>
    public bool IsEndLifeTime => _lifeTime > 0f && _lifeTime <= ElapsedLifeTime;

    public bool IsEndStarted => _isEndStarted;

    protected SummonCharacter Summon => _summon;

    public virtual void Initialize() { }

    public virtual void Hit(Vector3 hitPosition) { }

    public virtual Vector3 GetSkillAttachPosition(int index, Vector3 defaultPosition) => defaultPosition;

    public virtual void BeginReady()
    {
        _summon.SummonAnimator?.PlayReady(MOTION_FADE_TIME);
        if (!EffectManager.IsInstance())
            return;
        _summonEffect = EffectManager.InstantiatePooledEffect(
            EffectManager.Effect.Summon.Path(),
            GetAttach(SummonBoneType.Effect)
        );
        if (_summonEffect.Effect is not { } effect)
            return;
        effect.Transform.LocalPosition = Vector3.Zero;
        EffectManager.RodoTrigger(effect, EffectManager.GetTeamTrigger((int)_summon.TeamType, 1));
    }

    public virtual void UpdateReady() { }

    public virtual void BeginAction() => _summon.SummonAnimator?.PlayAction(MOTION_FADE_TIME);

    public virtual void UpdateAction() { }

    public virtual void BeginNativeAction() { }

    public virtual void UpdateNativeAction() { }

    /// <summary>
    /// The motion is frozen at speed 0 while the rim light, driven by UpdateSkillBreak, carries the
    /// break.
    /// </summary>
    public virtual void BeginSkillBreak()
    {
        if (_summon.SummonAnimator is { } animator && animator.Animator != null)
            animator.SetSpeed(0f);
        if (EffectManager.IsInstance())
        {
            var effect = EffectManager
                .InstantiatePooledEffect(EffectManager.Effect.SkillBreak.Path(), _summon.t)
                .Effect;
            EffectManager.RodoTrigger(effect, 1, EffectAutoFinishType.Remove);
            // The effect is created on the summon to get its place and then detached, so it stays
            // there even when the summon goes.
            EffectManager.SetParent(effect, null, worldPositionStays: true);
        }
        _summon.ModelCtr.OrNull()?.SetRimLightColor(Color.White);
        if (BattleObjectUtil.GetCharacter(_summon.OwnerId) is { } owner)
            AudioManager.PlaySe3d(owner.g, SoundUtil.SE_IN_GAME, InGameSe.se_skill_break);
    }

    /// <summary>
    /// Ramps the rim light, then asks for the removal: at 0.05 s the power is 0.5, from 0.1 s it is
    /// held at 1, and the first update after the timer has reached 0.15 s invokes the callback.
    /// </summary>
    public virtual void UpdateSkillBreak()
    {
        if (_skillBreakTimer < SKILL_BREAK_TIME)
        {
            _skillBreakTimer += TimeManager.DeltaTime;
            _summon.ModelCtr.OrNull()?.SetRimPowers(Math.Clamp(_skillBreakTimer / SKILL_BREAK_RIMPOWER_TIME, 0f, 1f));
            return;
        }
        _summon.ModelCtr.OrNull()?.CallbackEndRemoveDissolve?.Invoke();
    }

    public virtual void BeginFinish()
    {
        if (_summon == null)
            return;
        // From here on an attack trap no longer follows its owner in UpdateTransform.
        _isFinishBegun = true;
        // A waiting skill skips the delay: the timer starts at its limit, so the first step of
        // UpdateFinish passes it.
        if (_skillState?.IsQueuedSkill() == true)
            _endTimer = END_ACTION_DELAY;
    }

    public virtual void UpdateFinish()
    {
        // A timed summon stays until its lifetime is over, and only then does the end delay start
        // to count.
        if (_lifeTime > 0f && !IsEndLifeTime)
            return;
        _endTimer += TimeManager.DeltaTime;
        // The delay must be exceeded, and the end runs once. With frames of 0.1 s and a timer from
        // 0, the fourth update at 0.4 s starts it.
        if (_endTimer <= END_ACTION_DELAY || _isEndStarted)
            return;
        _isEndStarted = true;
        // The dissolve needs both a model and a skill state; the sound, effect and motion below do
        // not depend on them.
        if (_summon.ModelCtr != null && _skillState != null)
            _summon.ModelCtr.StartRemoveDissolve(_skillState.IsQueuedSkill());
        AudioManager.PlaySe3d(_summon.g, SoundUtil.SE_IN_GAME, InGameSe.se_summon_off);
        EffectManager.RodoTrigger(
            _summonEffect.Effect,
            EffectManager.GetTeamTrigger((int)_summon.TeamType, 2),
            EffectAutoFinishType.Remove,
            isPlay: true
        );
        _summon.SummonAnimator?.PlayEnd(MOTION_FADE_TIME);
    }

    public void ResetElapsedLifeTime() => ElapsedLifeTime = 0f;

    public void UpdateElapsedLifeTime() => ElapsedLifeTime += TimeManager.DeltaTime;

    /// <summary>
    /// Has no effect on an untimed summon, since IsEndLifeTime also requires a limit above 0.
    /// </summary>
    public void ForceEndLifeTime() => ElapsedLifeTime = _lifeTime;

    /// <summary>Places the summon at its owner; a copy driven from elsewhere follows its stream instead.</summary>
    public void UpdateTransform()
    {
        if (_summon.IsSynchronized || _summon.Owner is not { } owner || !_summon.IsFollowOwner)
            return;
        if (_summon.Param?.SummonCharacterType == SummonCharacterType.AttackTrap && _isFinishBegun)
            return;
        // SettingPosition is an offset in the owner's space, so it turns with the owner: one unit
        // ahead stays one unit ahead whichever way the owner faces.
        _summon.t.Position = owner.Position + owner.Rotation * _summon.SettingPosition;
        _summon.t.Rotation = owner.Rotation * _offsetRotation;
    }

    /// <summary>
    /// Without a model the summon's own transform stands in, so callers get a place to attach to in
    /// either case.
    /// </summary>
    public Transform GetAttach(SummonBoneType type) =>
        _summon.ModelCtr != null ? _summon.ModelCtr.GetBone(type) : _summon.t;

    /// <summary>Removes the summon's own effect at once.</summary>
    public void RemoveSummonEffect()
    {
        EffectManager.RemoveEffect(_summonEffect.Effect);
        // Forgetting the handle keeps a later UpdateFinish from triggering an effect that has been
        // given back.
        _summonEffect = EffectHandle.None;
    }

    /// <summary>
    /// Gives the first match, or null for a missing list or one without such a condition.
    /// </summary>
    public static ConditionInfo? GetConditionActionSkill(List<ConditionInfo>? conditions) =>
        conditions?.Find(condition => condition.Type.IsConditionActionSkill());

    /// <summary>The duration of the owner's running condition-action skill, or -1 when the skill has none.</summary>
    private float GetLifeTime(PlayerCharacter owner)
    {
        // Only auto-move skills can have a limit; the rest of the lookup needs the condition
        // request for this deck slot's execution.
        if (_summon.SkillParam is not { } skill || skill.GetSkillActionType() != SkillActionType.AutoMove)
            return INVALID_LIFE_TIME;
        if (owner.Param?.GetSkillConditionInitInfo(_summon.DeckIndex, ConditionTriggerType.Execute) is not { } request)
            return INVALID_LIFE_TIME;
        return GetConditionActionSkill(owner.GetConditionInfos(request)) is { } condition
            ? condition.Duration
            : INVALID_LIFE_TIME;
    }
}

/// <summary>A shooting summon: its muzzles flash one after another while it acts.</summary>
public sealed class SummonBulletAction(SummonCharacter summon) : SummonAction(summon)
{
    public const float MUZZLE_INTERVAL = 0.2f;

    private float _muzzleTimer;
    private int _muzzleIndex;

    private SummonBulletModelController? BulletModel => Summon.ModelCtr as SummonBulletModelController;

    /// <summary>How many muzzles have flashed.</summary>
    public int MuzzleIndex => _muzzleIndex;

    /// <summary>
    /// An index outside the muzzle list, or a model of another type, gives the caller's default
    /// position.
    /// </summary>
    public override Vector3 GetSkillAttachPosition(int index, Vector3 defaultPosition) =>
        BulletModel is { } model && index >= 0 && index < model.Muzzules.Count
            ? model.Muzzules[index].Position
            : defaultPosition;

    public override void BeginAction()
    {
        base.BeginAction();
        if (BulletModel is { } model)
        {
            // The model's own bullets are hidden as the action starts.
            foreach (var bullet in model.Bullets)
                bullet.SetActive(false);
        }
        AudioManager.PlaySe3d(Summon.g, SoundUtil.SE_IN_GAME, InGameSe.se_ds_missile);
    }

    /// <summary>
    /// The first flash comes one interval into the action, so three muzzles flash at about 0.2, 0.4
    /// and 0.6 s. After the last one the method does nothing, as the index is not reset.
    /// </summary>
    public override void UpdateAction()
    {
        if (BulletModel is not { } model || _muzzleIndex >= model.Muzzules.Count)
            return;
        _muzzleTimer += TimeManager.DeltaTime;
        if (_muzzleTimer < MUZZLE_INTERVAL)
            return;
        if (EffectManager.IsInstance())
        {
            var flash = EffectManager.InstantiateEffect(
                EffectManager.Effect.DS_0007.Path(),
                model.Muzzules[_muzzleIndex]
            );
            EffectManager.RodoTrigger(flash, 1);
        }
        // Time beyond the interval is dropped, so long frames stretch the rhythm: at 0.15 s per
        // frame a muzzle flashes every 0.3 s.
        _muzzleTimer = 0f;
        // The index advances even without an effect manager, so the sequence still comes to its
        // end.
        _muzzleIndex++;
    }
}
