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

    public virtual void SetEulerAngleZ(float angleZ) => throw new NotImplementedException();

    public virtual void PlayFlashAnim() { }

    public virtual void SetPlayerHavePosition(bool isHave, bool isHaveMine) { }

    public virtual void SetTeamType(TeamType type) { }

    public virtual void SetUnknownScoreView(bool isUnknown, bool hasFlag) { }

    public virtual void SetExpandView(bool isExpandView) { }

    public void SetPosition(Vector3 position) => throw new NotImplementedException();

    public void SetVisible(bool active) => throw new NotImplementedException();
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

    public virtual void SetPosition(Vector3 position) => throw new NotImplementedException();

    public abstract bool GetVisible();

    public abstract void SetVisible(bool visible);
}

/// <summary>An icon of the mini map keyed by the gimmick's object id: ball goals and dispensers.</summary>
public abstract class MiniMapGimmickIconViewBase : ComponentBase
{
    public Vector3 MapPosition { get; set; }

    public Transform? TargetTransform { get; set; }

    public abstract void Initialize(TeamType teamType);

    public virtual void SetPosition(Vector3 position) => throw new NotImplementedException();

    public abstract void SetVisible(bool visible);
}
