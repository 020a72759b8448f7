using System.Text;
using R3;

namespace Tessaly;

/// <summary>One disc of the local player's deck as its button shows it, polled from the player every frame.</summary>
public sealed class DiscModel
{
    public const float SWIPE_DIFF_WEIGHT = 1.5f;

    private readonly ReactiveProperty<float> _coolTimeRate = new(0);
    private readonly ReactiveProperty<int> _remainCoolTime = new(0);
    private readonly ReactiveProperty<bool> _isTouch = new(false);
    private readonly ReactiveProperty<Vector2> _mineScreenPosition = new(Vector2.Zero);
    private readonly ReactiveProperty<float> _touchMoveDiffY = new(0);
    private readonly ReactiveProperty<bool> _isEnableCondition = new(false);
    private readonly ReactiveProperty<bool> _isEnablePlayerState = new(false);
    private readonly ReactiveProperty<bool> _isEnable = new(false);
    private readonly ReactiveProperty<string?> _skillIds = new(null);
    private readonly ReactiveProperty<bool> _isEnableArrow = new(false);
    private Vector2 _touchStartPosition;
    private readonly StringBuilder _debugSB = new();

    public DiscModel(PlayerCharacter? player, int index)
    {
        Player = player;
        Index = index;
    }

    public PlayerCharacter? Player { get; }

    public int Index { get; }

    public ReadOnlyReactiveProperty<float> CoolTimeRate => _coolTimeRate;
    public ReadOnlyReactiveProperty<int> RemainCoolTime => _remainCoolTime;
    public ReadOnlyReactiveProperty<bool> IsTouch => _isTouch;
    public ReadOnlyReactiveProperty<Vector2> MineScreenPosition => _mineScreenPosition;
    public ReadOnlyReactiveProperty<float> TouchMoveDiffY => _touchMoveDiffY;
    public ReadOnlyReactiveProperty<bool> IsEnableCondition => _isEnableCondition;
    public ReadOnlyReactiveProperty<bool> IsEnablePlayerState => _isEnablePlayerState;
    public ReadOnlyReactiveProperty<bool> IsEnable => _isEnable;
    public ReadOnlyReactiveProperty<string?> SkillIds => _skillIds;
    public ReadOnlyReactiveProperty<bool> IsEnableArrow => _isEnableArrow;

    public void SetIsTouch(bool value) => throw new NotImplementedException();

    public bool IsForceDisable() => throw new NotImplementedException();

    public void SetTouchStartPosition(Vector2 position) => _touchStartPosition = position;

    public void SetTouchMovePositionY(Vector2 position) => throw new NotImplementedException();

    public void UpdateState() => throw new NotImplementedException();

    public void UpdateEnable() => throw new NotImplementedException();

    public void UpdateCooltimeRate() => throw new NotImplementedException();

    public void UpdateMineScreenPosiiton() => throw new NotImplementedException();

    public void DebugUpdateChangeSkill() => throw new NotImplementedException();
}
