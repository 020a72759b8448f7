/*
 * Turns the player's state into reactive values that the button's presenter subscribes to, and
 * holds the touch of the current swipe. UpdateState is the poll: it reads enable flags, attribute,
 * character and cool time in that order, and a polled value notifies only when it differs from the
 * last. Touch input comes the other way, through SetIsTouch, SetTouchStartPosition and
 * SetTouchMovePositionY, which publishes an offset only while a touch is held and the skill is
 * enabled. During the tutorial, IsForceDisable can override the polled values.
 */
using R3;

namespace Tessaly;

/// <summary>The kicker skill of the local player as its button shows it, polled from the player every frame.</summary>
public sealed class KickerSkillModel
{
    private readonly ReactiveProperty<bool> _isTouch = new(false);
    private readonly ReactiveProperty<float> _touchMoveDiffY = new(0);
    private readonly ReactiveProperty<Vector2> _mineScreenPosition = new(Vector2.Zero);
    private readonly ReactiveProperty<float> _coolTimeRate = new(0);
    private readonly ReactiveProperty<int> _remainCoolTime = new(0);
    private readonly ReactiveProperty<bool> _isEnableCondition = new(true);
    private readonly ReactiveProperty<bool> _isEnablePlayerState = new(false);
    private readonly ReactiveProperty<bool> _isEnable = new(false);
    private readonly ReactiveProperty<AttributeType> _attributeType = new(Tessaly.AttributeType.None);
    private readonly ReactiveProperty<bool> _isChangeAttributeTime = new(false);
    private readonly ReactiveProperty<int> _kickerId = new(0);
    private readonly ReactiveProperty<bool> _isEnableArrow = new(false);
    private Vector2 _touchStartPosition;

    public KickerSkillModel(PlayerCharacter? mine) => Mine = mine;

    public PlayerCharacter? Mine { get; }

    public ReadOnlyReactiveProperty<bool> IsTouch => _isTouch;
    public ReadOnlyReactiveProperty<float> TouchMoveDiffY => _touchMoveDiffY;
    public ReadOnlyReactiveProperty<Vector2> MineScreenPosition => _mineScreenPosition;
    public ReadOnlyReactiveProperty<float> CoolTimeRate => _coolTimeRate;
    public ReadOnlyReactiveProperty<int> RemainCoolTime => _remainCoolTime;
    public ReadOnlyReactiveProperty<bool> IsEnableCondition => _isEnableCondition;
    public ReadOnlyReactiveProperty<bool> IsEnablePlayerState => _isEnablePlayerState;
    public ReadOnlyReactiveProperty<bool> IsEnable => _isEnable;
    public ReadOnlyReactiveProperty<AttributeType> AttributeType => _attributeType;
    public ReadOnlyReactiveProperty<bool> IsChangeAttributeTime => _isChangeAttributeTime;
    public ReadOnlyReactiveProperty<int> KickerId => _kickerId;
    public ReadOnlyReactiveProperty<bool> IsEnableArrow => _isEnableArrow;

    public void SetIsTouch(bool value)
    {
        // Only a press can be refused; a release goes through even if the tutorial blocks the
        // skill in mid-touch, so the flag can still be cleared.
        if (value && IsForceDisable())
            return;
        _isTouch.Value = value;
    }

    /// <summary>The tutorial battle allows the kicker skill only in its own lessons, and only while it allows skills.</summary>
    public bool IsForceDisable()
    {
        if (TessalyManager.Archive.InGameTutorialStateType == InGameTutorialStateType.None)
            return false;
        var step = TessalyManager.Archive.InGameTutorialStateType;
        // In these two lessons the tutorial manager decides; in another tutorial step, or without
        // a manager, the skill stays blocked.
        if (
            step is InGameTutorialStateType.HitKickerSkill or InGameTutorialStateType.UseSpecialSkill
            && InGameTutorialManager.IsInstance()
        )
            return !InGameTutorialManager.Instance.CanUseSkill;
        return true;
    }

    public void SetTouchStartPosition(Vector2 position) => _touchStartPosition = position;

    public void SetTouchMovePositionY(Vector2 position)
    {
        if (_isEnable.Value && _isEnableCondition.Value && _isEnablePlayerState.Value && _isTouch.Value)
            // Every drag moves the face, also one that ends where the last swipe ended: the offset left from that swipe
            // is no reason to keep the face at rest.
            _touchMoveDiffY.OnNext(DiscModel.GetSwipeDiffY(_touchStartPosition, position));
    }

    public void UpdateMineScreenPosiiton()
    {
        // Not part of UpdateState: the presenter asks for the position when a use animation needs
        // its target.
        if (Mine != null)
            _mineScreenPosition.Value = UIManager.GetWorldToCanvasScreenPosition(Mine.t.Position);
    }

    public void UpdateState()
    {
        // UpdateEnable and UpdateCoolTime use Mine unchecked, so this guard has to come first.
        if (Mine == null)
            return;
        UpdateEnable();
        UpdateAttributeType();
        UpdateCharacterId();
        UpdateCoolTime();
    }

    public void UpdateEnable()
    {
        if (IsForceDisable())
        {
            _isEnable.Value = false;
            _isEnablePlayerState.Value = false;
            _isEnableArrow.Value = false;
            // Stays true so that the view keeps its silence overlay away; the false player state
            // and the full gauge block the button instead.
            _isEnableCondition.Value = true;
            return;
        }
        (_isEnable.Value, _isEnableCondition.Value, _isEnablePlayerState.Value) = SkillSwipe.ReadEnable(Mine!);
        // Uses the rate of the previous poll, as UpdateCoolTime runs later in UpdateState.
        _isEnableArrow.Value = _isEnableCondition.Value && _isEnablePlayerState.Value && _coolTimeRate.Value == 0;
    }

    public void UpdateAttributeType()
    {
        if (Mine.OrNull()?.Param is { } param)
            _attributeType.Value = param.AttributeType;
    }

    public void UpdateCharacterId()
    {
        if (Mine.OrNull()?.Param is { } param)
            _kickerId.Value = param.GetCharacterId();
    }

    /// <summary>Unlike a disc, the kicker skill's rate is not clamped: a cool time beyond its maximum reads above 1.</summary>
    public void UpdateCoolTime()
    {
        if (IsForceDisable())
        {
            // A rate of 1 draws a full gauge and makes the presenter turn presses away, while 0
            // seconds leave the number blank.
            _coolTimeRate.Value = 1;
            _remainCoolTime.Value = 0;
            _isEnablePlayerState.Value = false;
            return;
        }
        // A running attribute change takes over the gauge: 1 left gives 0.5, and 3 left gives 1.5,
        // clamped to 1. Only when nothing is left does the skill's own cool time show.
        var attributeRate = Math.Clamp(Mine!.AttributeChangeTime * 0.5f, 0, 1);
        if (attributeRate > 0)
        {
            _isChangeAttributeTime.Value = true;
            _coolTimeRate.Value = attributeRate;
            _remainCoolTime.Value = 0;
            return;
        }
        _isChangeAttributeTime.Value = false;
        // Without a skill parameter, the rate and the seconds keep their former values.
        if (Mine.Param?.KickerSkillParameter is not { } skill)
            return;
        var max = skill.GetMaxCoolTime();
        // With 6 left of 8 the rate is 0.75; a maximum of 0 reads as ready instead of being
        // divided by.
        _coolTimeRate.Value = max > 0 ? skill.CurrentCoolTime / max : 0;
        // Rounded up so that the number lasts until the time is over: 0.3 left still shows 1.
        _remainCoolTime.Value = (int)MathF.Ceiling(skill.CurrentCoolTime);
    }
}
