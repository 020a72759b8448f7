using Engine.Dynamics;
using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const float FLAG_WIND_PEAK_DISTANCE = 1.5f;

    /// <summary>Every cooling disc skill and the kicker skill lose the object timer's delta.</summary>
    private void UpdateSkillCoolTime()
    {
        if (_param == null)
            return;
        var delta = ObjectDeltaTime;
        var deck = _param.DeckParameter;
        for (var i = 0; i < deck.GetDiscCount(); i++)
        {
            if (deck.GetSkillParameter(i) is { IsCool: true } skill)
                skill.SetCoolTime(skill.CurrentCoolTime - delta);
        }
        if (_param.KickerSkillParameter is { IsCool: true } kicker)
            kicker.SetCoolTime(kicker.CurrentCoolTime - delta);
    }

    /// <summary>Boost points refill over time, at the ground rate while standing, not while crouching to dash.</summary>
    private void UpdateBoostPointRecovery()
    {
        if (_param == null)
            return;
        var recovery = _param.GetRecoveryBoostPoint();
        if (IsCurrentState(PlayerStateType.Normal) || IsCurrentState(PlayerStateType.Deposit))
        {
            var normal = GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
            if (normal != null && normal.IsCrouch && !normal.FailedDash)
                return;
            if (normal != null && normal.IsGround)
                recovery = _param.GetRecoveryBoostPointGround();
        }
        var abilityRate = _param.PlayerAbilityParameter?.BoostPointRecoveryRate ?? 1;
        _param.BoostPoint +=
            _param.PlayerGearParameter.BoostPointRecoverySpeedCorrection * (recovery * abilityRate * ObjectDeltaTime);
    }

    /// <summary>Seconds without touch input; any input starts the count again.</summary>
    private void UpdateNonOperationTime()
    {
        var state = InputManager.IsInstance() ? InputManager.GetCurrentState() : InputState.None;
        NonOperationTime = state == InputState.None ? NonOperationTime + ObjectDeltaTime : 0;
    }

    /// <summary>
    /// The main player's forced disconnect after twenty seconds without a touch in an online battle; dead and
    /// reviving players keep their count. The count runs only once the player can act: the battle's clock has started
    /// and the own character has been let go after the intro and the start signal, so the intro is never counted. A
    /// solo battle, whose only human is the player among bots, keeps nobody waiting and is played as an offline one:
    /// it neither warns nor removes.
    /// </summary>
    private void UpdateNoInputTime()
    {
        if (!IsMainPlayer || GameManager.IsForceDisconnect)
            return;
        var counts =
            SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.Playing
            && GameManager.IsGameStarted
            && SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
                == SkeinPlayerStateType.Playing
            && !SkeinManager.IsOffline
            && !TessalyManager.Archive.IsSolo
            && !CombatWorld.IsPlaybackSession()
            && TessalyManager.Archive.BattleRuleInfo.BattleModeType != BattleModeType.Custom
            && !_enableAi;
        if (!counts)
        {
            RestartNoInputCount();
            return;
        }
        if (IsCurrentState(PlayerStateType.Dead) || IsCurrentState(PlayerStateType.Revival))
        {
            if (_noInputTime > 0)
            {
                _noInputDownFrames++;
                if (RawInput.Touches.Length > 0)
                    _touchedDownFrames++;
            }
            return;
        }
        if (InputManager.IsInstance() && InputManager.GetCurrentState() != InputState.None)
        {
            RestartNoInputCount();
            return;
        }
        var before = _noInputTime;
        _noInputTime += MathF.Min(TimeManager.DeltaTime, NO_INPUT_MAX_FRAME_TIME);
        _noInputFrames++;
        if (RawInput.Touches.Length > 0)
            _unreadTouchFrames++;
        // What the input saw meanwhile goes to the log when the warning shows and at the removal, so that a removal
        // of a player who says they touched can be told from one who did not.
        if (before < CommonUtil.WARNING_NO_INPUT_TIME && _noInputTime >= CommonUtil.WARNING_NO_INPUT_TIME)
            Log.Notice($"{DescribeNoInputCount()}. The player is warned.");
        if (_noInputTime < NO_INPUT_DISCONNECT_TIME || !GameManager.IsInstance())
            return;
        Log.Warning($"{DescribeNoInputCount()}. The player is removed from the battle.");
        GameManager.IsForceDisconnect = true;
        TessalyManager.Archive.IsRemovedForNoInput = true;
        // Kept on the device, so that a game closed over the window still tells of the removal at the next home. A
        // failed write costs only those words: its own window would cover the removal's.
        TessalyManager.WriteArchive(() => Log.Warning("The removal could not be kept on the device."));
        GameManager.Instance.ApplicationPause(true);
        ErrorManager.OpenReconnectFailedWindow(
            LocalizeManager.GetText("noInputNotification.forceDisconnectTitle"),
            LocalizeManager.GetText("noInputNotification.forceDisconnectMessage")
        );
    }

    private string DescribeNoInputCount() =>
        $"No input for {_noInputTime:0.0} s over {_noInputFrames} frames; a finger lay unread in {_unreadTouchFrames} "
        + $"of them (input {(InputManager.IsInstance() && InputManager.IsActive() ? "on" : "off")}, window "
        + $"{(Application.HasFocus ? "focused" : "not focused")}); the count stood still over {_noInputDownFrames} "
        + $"frames down or reviving, with a finger on the screen in {_touchedDownFrames}; the window was told of "
        + $"{RawInput.HostPresses - _hostPressesAtRestart} presses meanwhile, since the count began again "
        + $"{TimeManager.GetRealTime() - _noInputRestartedAt:0.0} s ago; {DescribeLastHostInput(TimeManager.GetRealTime())}";

    /// <summary>When the window last saw a press and what the input did with it, and its pointer's last move.</summary>
    private static string DescribeLastHostInput(float now) =>
        $"the window's last press was {RawInput.LastHostPress?.Describe(now) ?? "never"}, its pointer's last move "
        + $"{RawInput.LastHostMotion?.Describe(now) ?? "never"}";

    private void RestartNoInputCount() =>
        (
            _noInputTime,
            _noInputFrames,
            _unreadTouchFrames,
            _noInputDownFrames,
            _touchedDownFrames,
            _hostPressesAtRestart,
            _noInputRestartedAt
        ) = (0, 0, 0, 0, 0, RawInput.HostPresses, TimeManager.GetRealTime());

    /// <summary>The carried flag's wind follows the speed: a flutter at rest, a gale in a dash.</summary>
    private void UpdateFlagWind()
    {
        if (_flagWind == null || _moveInfo == null || _param == null)
            return;
        SetFlagWind(_flagWind, _moveInfo.Velocity, _param.GetSpeed(), _param.GetMoveDashSpeedCoefficient());
    }

    public static void SetFlagWind(WindVolume wind, float v, float s, float dashCoefficient)
    {
        wind.Weight = 1;
        wind.PeakDistance = FLAG_WIND_PEAK_DISTANCE;
        if (v <= 0)
        {
            (wind.Strength, wind.Amplitude, wind.Period, wind.SpinPeriod) = (10, 3, 3, 3);
            return;
        }
        if (v <= s)
        {
            var c = Scalar.Clamp01(v / s);
            (wind.Strength, wind.Amplitude, wind.Period, wind.SpinPeriod) = (290 * c + 10, 3 - 2 * c, 3, 3 - 2.5f * c);
            return;
        }
        var d = Scalar.Clamp01((v - s) / (s * dashCoefficient - s));
        (wind.Strength, wind.Amplitude, wind.Period, wind.SpinPeriod) = (
            700 * d + 300,
            1,
            3 - 1.5f * d,
            0.5f - 0.25f * d
        );
    }

    /// <summary>The inhale, special-stance and lock-on blend rates move toward their targets.</summary>
    private void UpdateIdleTypeRate()
    {
        if (PlayerAnimator == null || _param == null)
            return;
        var delta = ObjectDeltaTime;
        PlayerAnimator.SetParamInhaleRate(
            Approach(PlayerAnimator.GetParamInhaleRate(), HasCondition(ConditionType.Inhale) ? 1 : 0, delta)
        );
        var weapon = _param.GetWeaponType();
        if (weapon.HasSSIdlePose())
        {
            var stance =
                (weapon == WeaponType.JapaneseSword && HasCondition(ConditionType.OneShotKiller))
                || (weapon == WeaponType.Sword && HasCondition(ConditionType.BlowoffCollider));
            PlayerAnimator.SetParamSSIdleRate(Approach(PlayerAnimator.GetParamSSIdleRate(), stance ? 1 : 0, delta));
        }
        PlayerAnimator.SetParamLockOnRate(Approach(PlayerAnimator.GetParamLockOnRate(), IsLockOn() ? 1 : 0, delta));
    }

    private static float Approach(float current, float target, float delta)
    {
        var distance = target - current;
        var step = MathfUtil.CalcVelocity(MathF.Abs(distance), IDLE_TYPE_CHANGE_VELOCITY_PARAM, delta);
        return current + MathF.Sign(distance) * step;
    }

    /// <summary>Carried crystals slow the character down, up to the rule's count.</summary>
    private void UpdateCrystalCountSpeedCorrection()
    {
        if (_param == null || GameManager.RuleCtr is not { } rule)
            return;
        _param.CrystalCountSpeedCorrection = CalcCrystalCountSpeedCorrection(rule.GetItemCountForSpeedCorrection(this));
    }

    public float CalcCrystalCountSpeedCorrection(int count)
    {
        if (_param == null)
            return 1;
        if (_param.ItemDecelerationMaxCount != -1)
            count = Math.Clamp(count, 0, _param.ItemDecelerationMaxCount);
        return Scalar.Clamp01((100 - _param.SpeedDownPerPossessionCrystal * count) / 100);
    }

    /// <summary>The per-frame step of the ball and flag rules.</summary>
    private void UpdateBattleRule()
    {
        switch (TessalyManager.Archive.BattleRuleInfo.BattleRuleType)
        {
            case BattleRuleType.BallShoot:
                UpdateBallShoot();
                break;
            case BattleRuleType.FlagBattle:
                UpdateFlagBattle();
                break;
        }
    }

    /// <summary>The bone layer takes its display angles back, except where a turn, roll or aim holds them.</summary>
    private void UpdateDisplayAngle()
    {
        if (BoneCtr == null)
            return;
        if (IsCurrentState(PlayerStateType.Avoid) || IsCurrentState(PlayerStateType.BarrelRoll))
            return;
        var inhale = HasCondition(ConditionType.Inhale);
        if ((IsCurrentState(PlayerStateType.Normal) || IsCurrentState(PlayerStateType.KnockBack)) && inhale)
            return;
        if (
            IsCurrentState(PlayerStateType.Normal)
            && NormalState is { } normal
            && normal.GetSubState() == PlayerStateNormal.SubState.Fly
            && normal.IsTurning
        )
            return;
        if (PlayerAnimator is { IsBlowOffMotion: true })
            return;
        if (
            (IsCurrentState(PlayerStateType.Normal) || IsCurrentState(PlayerStateType.KnockBack))
            && HasWeaponAttackTarget()
            && _moveInfo is { Velocity: 0 }
        )
            return;
        BoneCtr.UpdateResetDisplayAngles(ObjectDeltaTime);
    }

    /// <summary>The main player's camera wind while it dashes or flies fast.</summary>
    private void UpdateWindCameraEffect()
    {
        if (!IsMainPlayer || EffectCtr == null)
            return;
        var normal = NormalState;
        if (IsCurrentState(PlayerStateType.Normal) && normal != null && normal.IsDash())
        {
            EffectCtr.PlayWindCamera(PlayerEffectController.DashWindTrigger.Loop);
            return;
        }
        if (normal != null && !normal.IsGround && !normal.IsDeceleration() && _param != null)
        {
            var fast = _param.GetSpeed() * 0.6f * 0.75f * ObjectDeltaTime;
            if ((t.Position - _prePosition).Magnitude >= fast)
            {
                _windCameraEffectCountTime = MathF.Min(
                    _windCameraEffectCountTime + TimeManager.DeltaTime,
                    WIND_CAMERA_EFFECT_MAX_COUNT
                );
                if (_windCameraEffectCountTime >= WIND_CAMERA_EFFECT_MAX_COUNT)
                    EffectCtr.PlayWindCamera(PlayerEffectController.DashWindTrigger.Loop);
                return;
            }
        }
        _windCameraEffectCountTime = 0;
        EffectCtr.PlayWindCamera(PlayerEffectController.DashWindTrigger.Kill);
    }
}
