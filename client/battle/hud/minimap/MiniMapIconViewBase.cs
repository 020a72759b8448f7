using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>An icon of the mini map keyed by view id: players, guardians, dead markers and flag-rule markers.</summary>
public abstract class MiniMapIconViewBase : ComponentBase
{
    [Serialized]
    protected CanvasGroup? _canvasGroup;

    public Vector3 MapPosition { get; set; }

    public float TargetDistance { get; set; }

    public Transform? TargetTransform { get; set; }

    public abstract void Initialize(int kickerId, int costumeId, TeamType teamType);

    public abstract void SetScore(int num);

    public virtual void SetEulerAngleZ(float angleZ)
    {
        var angles = t.EulerAngles;
        t.EulerAngles = new Vector3(angles.X, angles.Y, angleZ);
    }

    public virtual void PlayFlashAnim() { }

    public virtual void SetPlayerHavePosition(bool isHave, bool isHaveMine) { }

    public virtual void SetTeamType(TeamType type) { }

    public virtual void SetUnknownScoreView(bool isUnknown, bool hasFlag) { }

    public virtual void SetExpandView(bool isExpandView) { }

    public virtual void SetPosition(Vector3 position) => t.Position = position;

    public void SetVisible(bool active)
    {
        if (_canvasGroup != null)
            _canvasGroup.Alpha = active ? 1 : 0;
    }

    /// <summary>Plays an endless sequence at the tween timer's scale for as long as this icon lives.</summary>
    protected void DriveByTimer(Tween sequence) => MiniMapIconTimer.Drive(this, sequence);
}

/// <summary>An icon of the mini map keyed by the item's object id: crystals and balls.</summary>
public abstract class MiniMapItemIconViewBase : ComponentBase
{
    private Vector3 _mapPosition;

    public Vector3 MapPosition
    {
        get => _mapPosition;
        set
        {
            _mapPosition = value;
            IsPositionDirty = true;
        }
    }

    public Transform? TargetTransform { get; set; }

    public bool IsPositionDirty { get; set; }

    public abstract void Initialize(TeamType teamType, int itemId);

    public virtual void SetPosition(Vector3 position)
    {
        t.Position = position;
        IsPositionDirty = false;
    }

    public abstract bool GetVisible();

    public abstract void SetVisible(bool visible);
}

/// <summary>An icon of the mini map keyed by the gimmick's object id: ball goals and dispensers.</summary>
public abstract class MiniMapGimmickIconViewBase : ComponentBase
{
    public Vector3 MapPosition { get; set; }

    public Transform? TargetTransform { get; set; }

    public abstract void Initialize(TeamType teamType);

    public virtual void SetPosition(Vector3 position) => t.Position = position;

    public abstract void SetVisible(bool visible);
}

/// <summary>Runs an icon's endless animation at the framework's tween time scale, ending with the icon.</summary>
internal static class MiniMapIconTimer
{
    public static TweenTimerInfo? Drive(Component holder, Tween sequence)
    {
        var timer = new TweenTimerInfo();
        timer.Setup(holder, sequence);
        return TimeManager.AddCustomTimer(timer);
    }
}
