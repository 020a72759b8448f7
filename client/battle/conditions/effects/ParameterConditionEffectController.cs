/*
 * Passes a player's rate conditions to a buff ring or a debuff ring and tilts both by the player's
 * speed. Init must run before conditions are added, because it creates the effects that the rings
 * trigger. Types that do not affect a parameter are ignored by every add, remove and contains
 * call. The tilt is written to each ring's own transform, while the spin is written to the icon
 * effect beneath it, so neither overwrites the other.
 */
using Halyn;

namespace Tessaly;

/// <summary>The pair of rate rings over a player: buffs turn above the hips, debuffs below; both tilt with the speed.</summary>
public sealed class ParameterConditionEffectController : ComponentBase
{
    private const float MAX_TILT = 45;

    [Serialized]
    private ParameterConditionEffect _buffEffect = null!;

    [Serialized]
    private ParameterConditionEffect _debuffEffect = null!;

    private CharacterBase? _character;
    /// <summary>
    /// One entry per trap debuff added; a removal flagged as a trap takes out one entry of its
    /// type.
    /// </summary>
    private readonly List<ConditionType> _trapConditions = [];
    private float _angleXChache;
    private float _curAngleX;

    public ParameterConditionEffect BuffEffect => _buffEffect;

    public ParameterConditionEffect DebuffEffect => _debuffEffect;

    public void Init(CharacterBase character)
    {
        _character = character;
        if (character is not PlayerCharacter)
            return;
        // The flag fixes each ring's trigger set, spin direction and height offset.
        _buffEffect.Init(character, true);
        _debuffEffect.Init(character, false);
    }

    public void AddBuff(ConditionType type)
    {
        if (type.IsAffectParameter())
            _buffEffect.AddCondition(type);
    }

    public void RemoveBuff(ConditionType type)
    {
        if (type.IsAffectParameter())
            _buffEffect.RemoveCondition(type);
    }

    public bool ContainsBuff(ConditionType type) => type.IsAffectParameter() && _buffEffect.ContainsCondition(type);

    public void AddDebuff(ConditionType type, bool isTrap)
    {
        if (!type.IsAffectParameter())
            return;
        _debuffEffect.AddCondition(type);
        if (isTrap)
            _trapConditions.Add(type);
    }

    public void RemoveDebuff(ConditionType type, bool isTrap)
    {
        if (!type.IsAffectParameter())
            return;
        _debuffEffect.RemoveCondition(type);
        if (isTrap)
            _trapConditions.Remove(type);
    }

    public bool ContainsDebuff(ConditionType type) => type.IsAffectParameter() && _debuffEffect.ContainsCondition(type);

    /// <summary>Traps show their rates on the ring like any other.</summary>
    public void PlayTrapConditionEffect(ConditionType type) { }

    /// <summary>Traps show their rates on the ring like any other.</summary>
    public void KillTrapConditionEffeect(ConditionType type) { }

    /// <summary>
    /// The target tilt grows with speed up to 1: 0.5 gives 22.5 degrees, and 1 or more gives 45.
    /// Missing move info counts as standing still, so the rings level out.
    /// </summary>
    protected override void Update()
    {
        if (_character is not PlayerCharacter player || player == null)
            return;
        var speed = player.MoveInfo?.Velocity ?? 0;
        _angleXChache = _curAngleX;
        // Delta time is the blend fraction, so the tilt eases in: from 0 towards 45 degrees, a
        // 0.02 second frame moves it by 0.9.
        _curAngleX = Scalar.LerpAngle(_curAngleX, Scalar.Clamp01(speed) * MAX_TILT, TimeManager.DeltaTime);
        SetTilt(_buffEffect);
        SetTilt(_debuffEffect);
    }

    private void SetTilt(ParameterConditionEffect ring)
    {
        // Only X is replaced; Y and Z keep whatever the ring already has.
        var angles = ring.t.LocalEulerAngles;
        ring.t.LocalEulerAngles = new Vector3(_curAngleX, angles.Y, angles.Z);
    }
}
