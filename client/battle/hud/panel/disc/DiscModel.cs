using System.Text;
using Halyn;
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

    /// <summary>A release is always taken; a press only when the tutorial allows the disc and no other button is held.</summary>
    public void SetIsTouch(bool value)
    {
        if (value && (IsForceDisable() || UIManager.IsTouchUI))
            return;
        _isTouch.Value = value;
    }

    /// <summary>The tutorial battle allows a disc only in its own lessons, and only while it allows skills.</summary>
    public bool IsForceDisable() => IsForceDisable(Index);

    public static bool IsForceDisable(int index)
    {
        if (TessalyManager.Archive.InGameTutorialStateType == InGameTutorialStateType.None)
            return false;
        var step = TessalyManager.Archive.InGameTutorialStateType;
        var isOwnLesson =
            (step == InGameTutorialStateType.HitDiscSkill && index == 0)
            || step == InGameTutorialStateType.UseSpecialSkill;
        if (isOwnLesson && InGameTutorialManager.IsInstance())
            return !InGameTutorialManager.Instance.CanUseSkill;
        return true;
    }

    public void SetTouchStartPosition(Vector2 position) => _touchStartPosition = position;

    public void SetTouchMovePositionY(Vector2 position)
    {
        if (_isEnable.Value && _isEnableCondition.Value && _isEnablePlayerState.Value && _isTouch.Value)
            // Every drag moves the face, also one that ends where the last swipe ended: the offset left from that swipe
            // is no reason to keep the face at rest.
            _touchMoveDiffY.OnNext(GetSwipeDiffY(_touchStartPosition, position));
    }

    /// <summary>
    /// The face's offset for a finger gone from one screen point to another: its rise in pixels of the game's own
    /// screen, so that a button's swipe is as long on the canvas in any window, times the swipe's weight.
    /// </summary>
    public static float GetSwipeDiffY(Vector2 from, Vector2 to) =>
        (to.Y - from.Y) / InputManager.GetDistanceScale() * SWIPE_DIFF_WEIGHT;

    public void UpdateState()
    {
        if (Player == null)
            return;
        UpdateEnable();
        UpdateCooltimeRate();
    }

    public void UpdateEnable()
    {
        if (IsForceDisable())
        {
            _isEnable.Value = false;
            _isEnablePlayerState.Value = false;
            _isEnableArrow.Value = false;
            _isEnableCondition.Value = true;
            return;
        }
        (_isEnable.Value, _isEnableCondition.Value, _isEnablePlayerState.Value) = SkillSwipe.ReadEnable(Player!);
        _isEnableArrow.Value = _isEnableCondition.Value && _isEnablePlayerState.Value && _coolTimeRate.Value == 0;
    }

    public void UpdateCooltimeRate()
    {
        if (IsForceDisable())
        {
            _coolTimeRate.Value = 1;
            _remainCoolTime.Value = 0;
            return;
        }
        // While the attribute-change time runs every disc shows it in place of its own cool time.
        var attributeRate = Math.Clamp(Player!.AttributeChangeTime * 0.5f, 0, 1);
        if (attributeRate > 0)
        {
            _coolTimeRate.Value = attributeRate;
            _remainCoolTime.Value = 0;
            return;
        }
        if (Player.Param?.DeckParameter.GetSkillParameter(Index) is not { } skill)
            return;
        var max = skill.GetMaxCoolTime();
        _coolTimeRate.Value = max > 0 ? Math.Clamp(skill.CurrentCoolTime / max, 0, 1) : 0;
        _remainCoolTime.Value = (int)MathF.Ceiling(skill.CurrentCoolTime);
    }

    public void UpdateMineScreenPosiiton()
    {
        if (Player != null)
            _mineScreenPosition.Value = UIManager.GetWorldToCanvasScreenPosition(Player.t.Position);
    }

    /// <summary>A developer hook: the deck's disc ids written one after the other, which rebuilds the views.</summary>
    public void DebugUpdateChangeSkill()
    {
        if (Player.OrNull()?.Param is not { } param || !DevelopManager.Instance.IsDebugMenuVisible)
            return;
        _debugSB.Clear();
        for (var i = 0; i < param.DeckParameter.GetDiscCount(); i++)
            _debugSB.Append(param.DeckParameter.GetDiscId(i));
        _skillIds.Value = _debugSB.ToString();
    }
}
