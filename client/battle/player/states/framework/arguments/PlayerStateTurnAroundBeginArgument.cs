using Engine.Tweens;

namespace Tessaly;

/// <summary>How the turn-around state is entered: its direction, what to face, and the camera's switch.</summary>
public sealed class PlayerStateTurnAroundBeginArgument : PlayerStateBaseBeginArgument
{
    public bool IsReverse;
    public Transform? TurnAroundTarget;
    public float SwitchTime;
    public Ease Ease;

    public PlayerStateTurnAroundBeginArgument() { }

    public PlayerStateTurnAroundBeginArgument(
        bool isReverse,
        Transform? turnAroundTarget,
        float switchTime = 0,
        Ease ease = Ease.Linear
    )
    {
        IsReverse = isReverse;
        TurnAroundTarget = turnAroundTarget;
        SwitchTime = switchTime;
        Ease = ease;
    }
}
