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

    public void SetIsTouch(bool value) => throw new NotImplementedException();

    public bool IsForceDisable() => throw new NotImplementedException();

    public void SetTouchStartPosition(Vector2 position) => _touchStartPosition = position;

    public void SetTouchMovePositionY(Vector2 position) => throw new NotImplementedException();

    public void UpdateMineScreenPosiiton() => throw new NotImplementedException();

    public void UpdateState() => throw new NotImplementedException();

    public void UpdateEnable() => throw new NotImplementedException();

    public void UpdateAttributeType() => throw new NotImplementedException();

    public void UpdateCharacterId() => throw new NotImplementedException();

    public void UpdateCoolTime() => throw new NotImplementedException();
}
