/*
 * Runs one ring, either buff or debuff, from a list of active conditions. Init creates the effects
 * under the ring's transform, then AddCondition and RemoveCondition turn changes of the list into
 * triggers on the icon effect. The list may hold a type several times, and its count decides when
 * the ring appears and when it is killed. Update spins the icon effect and keeps the ring at the
 * hip bone while the effect plays.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>One rate ring: it shows with its first condition, opens each type's icon once, and turns while shown.</summary>
public sealed class ParameterConditionEffect : ComponentBase
{
    public const float BUFF_ICON_ROT_PER_SEC = 72.0f;
    public const float DEBUFF_ICON_ROT_PER_SEC = -36.0f;
    public const float BUFF_RING_OFFSET_Y = 0.19f;
    public const float DEBUFF_RING_OFFSET_Y = -0.12f;

    private BuffIconEffect? _effect;
    private EffectPlayer? _buffEffect;
    private CharacterBase? _character;
    private bool _isInitialized;
    /// <summary>
    /// Spin angle in degrees, accumulated here instead of being read back from the transform.
    /// </summary>
    private float _baseAngleY;
    /// <summary>
    /// One entry per added condition, duplicates included, so that overlapping conditions of one
    /// type end separately.
    /// </summary>
    private readonly List<ConditionType> _conditions = [];
    private bool _isBuff;
    private Transform? _positionTrackTarget;

    public BuffIconEffect? IconEffect => _effect;

    public EffectPlayer? AuraEffect => _buffEffect;

    public float BaseAngleY => _baseAngleY;

    public IReadOnlyList<ConditionType> Conditions => _conditions;

    public void Init(CharacterBase character, bool isBuff)
    {
        // Must be set before CreateIconEffect, which returns null without a character.
        _character = character;
        t.SetParent(character.t, keepWorldPose: false);
        _effect = CreateIconEffect(isBuff);
        if (isBuff)
        {
            _buffEffect = EffectManager.InstantiateEffect(EffectManager.Effect.Buff.Path(), t);
            if (_buffEffect != null)
                _buffEffect.Transform.LocalPosition = Vector3.Zero;
        }
        // Without a hip bone to track, the ring keeps its place under the character's transform.
        if (character.Type == ObjectType.Player && character is PlayerCharacter player)
            _positionTrackTarget = player.ModelCtr.OrNull()?.GetBone(PlayerBoneType.Hip);
        _isInitialized = true;
        _isBuff = isBuff;
    }

    public BuffIconEffect? CreateIconEffect(bool isBuff)
    {
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.BuffRing.Path(), t);
        if (effect == null || _character == null)
            return null;
        var icon = effect.SceneObject.AddComponent<BuffIconEffect>();
        icon.Init(_character, effect, _character.TeamType, isBuff);
        return icon;
    }

    public void AddCondition(ConditionType type)
    {
        if (!type.IsAffectParameter())
            return;
        // Tested before the type is added below, so the ring is triggered only by the first
        // condition.
        if (_conditions.Count == 0 && _effect != null)
            SystemManager.Coroutine(_effect.CreateRingEffectAsync(type));
        if (_isBuff && _buffEffect != null)
            EffectManager.RodoTrigger(
                _buffEffect,
                GetBuffEffectTrigger(type),
                EffectAutoFinishType.None,
                !_buffEffect.IsPlaying
            );
        _conditions.Add(type);
        OpenIconEffect(type);
    }

    /// <summary>
    /// Removes one entry. With AttackRate added twice, the first removal leaves the icon open, the
    /// second closes it, and the ring is killed only if no other type remains.
    /// </summary>
    public void RemoveCondition(ConditionType type)
    {
        if (!_conditions.Remove(type))
            return;
        if (_conditions.Contains(type))
            return;
        CloseIconEffect(type);
        if (_conditions.Count == 0)
            _effect.OrNull()?.KillRingEffect();
    }

    public bool ContainsCondition(ConditionType type) => _conditions.Contains(type);

    public static int GetBuffEffectTrigger(ConditionType type) =>
        type switch
        {
            ConditionType.AttackRate => (int)EffectManager.Trigger.Buff.Attack,
            ConditionType.SpeedRate => (int)EffectManager.Trigger.Buff.Speed,
            ConditionType.BoostHealSpeedRate => (int)EffectManager.Trigger.Buff.BoostHealSpeedRate,
            _ => 0,
        };

    public void OpenIconEffect(ConditionType type)
    {
        if (_effect != null)
            SystemManager.Coroutine(_effect.OpenAsync(type));
    }

    public void CloseIconEffect(ConditionType type) => _effect.OrNull()?.Close(type);

    protected override void Update()
    {
        if (!_isInitialized || _effect == null || !_effect.IsPlaying)
            return;
        if (_conditions.Count > 0)
        {
            // Subtracting makes the two rings turn opposite ways: in half a second a buff ring
            // moves by -36 degrees and a debuff ring by +18. The wrap below keeps the angle within
            // one turn, so -361 becomes -1.
            _baseAngleY -= (_isBuff ? BUFF_ICON_ROT_PER_SEC : DEBUFF_ICON_ROT_PER_SEC) * TimeManager.DeltaTime;
            if (_baseAngleY > 360)
                _baseAngleY -= 360;
            if (_baseAngleY < -360)
                _baseAngleY += 360;
            var angles = _effect.t.LocalEulerAngles;
            _effect.t.LocalEulerAngles = new Vector3(angles.X, _baseAngleY, angles.Z);
        }
        // Outside the count check, so a ring still playing out after its last condition keeps
        // following the hips.
        if (_positionTrackTarget != null)
        {
            var offset = new Vector3(0, _isBuff ? BUFF_RING_OFFSET_Y : DEBUFF_RING_OFFSET_Y, 0);
            // The offset is rotated with the ring, so it leans along with the tilt instead of
            // staying vertical.
            t.Position = _positionTrackTarget.Position + t.Rotation * offset;
        }
    }
}
