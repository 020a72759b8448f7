namespace Tessaly;

// The nunchaku head as its kicker skill drives it; the weapons' own code takes its place.
public partial class NunchakuAction : WeaponActionBase
{
    /// <summary>What the head is doing.</summary>
    public enum State
    {
        None = 0,
        Follow = 1,
        Return = 2,
    }

    public bool _isBulletEnable;

    public State CurrentState { get; set; }

    /// <summary>The head follows a player.</summary>
    public bool IsFollowPlayer { get; private set; }

    public Vector3 HeadPos { get; set; }

    /// <summary>Where the skill's effect hangs on the head.</summary>
    public Transform? EffectParent { get; set; }

    public void EndFollow()
    {
        // Pending(weapons): the head stops following and flies back along its link line.
        CurrentState = State.Return;
        IsFollowPlayer = false;
    }

    public void BeginFollow(ObjectBase target)
    {
        // Pending(weapons): the head flies after a player or bullet object, and otherwise returns.
        CurrentState = State.Follow;
        IsFollowPlayer = target is PlayerCharacter;
    }

    public void ClearFollowTarget() => IsFollowPlayer = false;

    public void Reset()
    {
        CurrentState = State.None;
        IsFollowPlayer = false;
        _isBulletEnable = false;
    }
}
