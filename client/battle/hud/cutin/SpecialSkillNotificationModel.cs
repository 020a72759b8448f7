using R3;

namespace Tessaly;

/// <summary>One watched player: whether it is in its special skill, and on which side its cut-ins appear.</summary>
public sealed class SpecialSkillNotificationModel
{
    private readonly ReactiveProperty<bool> _useSpecialSkill = new(false);

    public SpecialSkillNotificationModel(PlayerCharacter target, bool isLeft)
    {
        Target = target;
        IsLeft = isLeft;
        UpdateState();
    }

    public PlayerCharacter Target { get; }

    public bool IsLeft { get; }

    public ReadOnlyReactiveProperty<bool> UseSpecialSkill => _useSpecialSkill;

    public void UpdateState()
    {
        if (Target == null)
            return;
        if (!ReplayManager.IsPlaybackARSession && !Target.IsVisibleSpecialSkillNotification)
            return;
        _useSpecialSkill.Value = Target.IsCurrentState(PlayerStateType.SpecialSkill);
    }
}
