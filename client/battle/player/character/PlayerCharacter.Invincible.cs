using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const float ATTRIBUTE_CHANGE_DELAY = 0.4f;
    private static readonly Vector3 s_attributeChangeEffectOffset = new(0, -0.8f, 0);

    /// <summary>A timed invincibility; the sequence that set it ends its warp when it runs out.</summary>
    public void SetInvincibleTime(float time)
    {
        _invincibleTime = time;
        _isSetInvincible = time > 0;
    }

    public void ResetInvincibleTime()
    {
        _isSetInvincible = false;
        _invincibleTime = 0;
    }

    /// <summary>
    /// Whether an attack of this kind cannot hurt the player: a timed invincibility, an invisible blow-off, death,
    /// revival or a special skill, the ground of a flag stand, a prison against anything but conditions, a locked HP
    /// or a warp. Respawn invincibility is the damage path's own test.
    /// </summary>
    public override bool IsInvincible(AttackType attackType)
    {
        if (_invincibleTime > 0)
            return true;
        if (IsCurrentState(PlayerStateType.BlowOff) && IsBlowOffInvisible())
            return true;
        if (
            IsCurrentState(PlayerStateType.Dead)
            || IsCurrentState(PlayerStateType.Revival)
            || IsCurrentState(PlayerStateType.SpecialSkill)
        )
            return true;
        if (IsCurrentState(PlayerStateType.FlagStand) && IsFlagStandOnGround())
            return true;
        if (HasCondition(ConditionType.Prison) && attackType != AttackType.Condition)
            return true;
        if (_param != null && _param.IsLockHP)
            return true;
        return _isWarp;
    }

    /// <summary>Respawn invincibility from a battle time; its effect starts when it runs.</summary>
    public void BeginRespawnInvincible(float respawnInvincibleStartTime)
    {
        RespawnInvincibleStartTime = respawnInvincibleStartTime;
        if (IsRespawnInvincible)
            EffectCtr?.PlayRespawnInvincible();
    }

    /// <summary>Takes the attribute of a deck disc and sends it to every client; -1 without a stat sheet or deck.</summary>
    public int AcceptChangeAttribute(int skillIndex)
    {
        if (_param?.DeckParameter == null || skillIndex < 0 || skillIndex >= _param.DeckParameter.GetDiscCount())
            return -1;
        var attribute = _param.DeckParameter.GetAttributeType(skillIndex);
        RPCCtr.OrNull()?.SendChangeAttribute(attribute);
        return (int)attribute;
    }

    /// <summary>On every client: the stat sheet's attribute, its lock, the count, the colouring and the voice.</summary>
    public void ApplyChangeAttribute(AttributeType attribute)
    {
        if (_param == null)
            return;
        _param.AttributeType = attribute;
        AttributeChangeTime = ATTRIBUTE_CHANGE_MAX_TIME;
        if (IsMainPlayer)
        {
            PlayerResultInfo?.AddAttributeChangeCount();
            ActionCounter.AddCount(PlayerActionDataType.AttributeChangeCount);
        }
        EffectManager.StopEffect(_chengeAttributeEffect);
        if (_modelCtr != null)
        {
            var delay = IsSynchronized ? 0 : ATTRIBUTE_CHANGE_DELAY;
            var color = AttributeTypeExtensions.GetColor(attribute);
            SystemManager.Coroutine(
                _modelCtr.AttributeChangeAsync(color, () => PlayAttributeChangeEffect(attribute), delay)
            );
        }
        PlayVoice3d(PlayerVoice.vo_052, false);
    }

    private void PlayAttributeChangeEffect(AttributeType attribute)
    {
        if (_chengeAttributeEffect == null)
            return;
        EffectManager.RodoTrigger(_chengeAttributeEffect, (int)attribute);
        _chengeAttributeEffect.Transform.LocalPosition = s_attributeChangeEffectOffset;
    }

    /// <summary>Moves the model, and the weapons it may, to a rendering layer.</summary>
    public void SetLayer(LayerType type, bool withNonDefaultWeapons)
    {
        _modelCtr.OrNull()?.SetLayer((int)type);
        foreach (var weapon in Weapons ?? [])
            weapon.SetLayer((int)type, withNonDefaultWeapons);
    }

    /// <summary>The owner's speeds for the movement stream, which extrapolates the character elsewhere.</summary>
    public void UpdateSynchronized()
    {
        if (IsSynchronized)
            return;
        var delta = TimeManager.DeltaTime;
        if (delta <= 0)
            return;
        var speed = (t.Position - _prePosition) / delta;
        var angles = t.EulerAngles;
        var turn =
            new Vector3(
                Scalar.DeltaAngle(_preEulerAngles.X, angles.X),
                Scalar.DeltaAngle(_preEulerAngles.Y, angles.Y),
                Scalar.DeltaAngle(_preEulerAngles.Z, angles.Z)
            ) / delta;
        TransformView.OrNull()?.SetSynchronizedValues(speed, turn);
        if (GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
        {
            var look = normal.LookEulerAngles;
            normal.SetSynchronizedValues(
                new Vector3(
                    Scalar.DeltaAngle(_preLookEulerAngles.X, look.X),
                    Scalar.DeltaAngle(_preLookEulerAngles.Y, look.Y),
                    Scalar.DeltaAngle(_preLookEulerAngles.Z, look.Z)
                ) / delta
            );
        }
    }
}
