using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The mini map's picture and icons: projects world positions onto the picture and draws icons by kind.</summary>
public sealed class MiniMapView : ComponentBase
{
    public const float DEAD_ACTIVE_DELAY = 0.2f;
    public const float EXPAND_SCALE = 2.0f;

    public enum IconType
    {
        Invalid = -1,
        Own = 0,
        MyTeam = 1,
        MyTeamNonScore = 2,
        EnemyTeam = 3,
        EnemyTeamNonScore = 4,
        Guardian = 5,
        Crystal = 6,
        Flag = 7,
        FlagCircle = 8,
        Goal = 9,
        Ball = 10,
        BallGoal = 11,
        MoveBall = 12,
    }

    public bool FlipVertical { get; private set; }

    public void Initialize(bool flipVertical) => throw new NotImplementedException();

    public void SetVisible(bool visible) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public void SetFieldSprite(int minimapId, TeamType teamType) => throw new NotImplementedException();

    public void SetExpandActive(bool active, Action<bool>? expandAction) => throw new NotImplementedException();

    public bool IsExpand() => throw new NotImplementedException();

    public void ReflectIconPosition() => throw new NotImplementedException();

    public void AddOwnIcon(int viewId, TeamType teamType) => throw new NotImplementedException();

    public void AddMyTeamIcon(
        int viewId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        bool isNonScore,
        bool isExpandView,
        bool isMyPlayer
    ) => throw new NotImplementedException();

    public void AddEnemyTeamIcon(int viewId, TeamType teamType, bool isNonScore) => throw new NotImplementedException();

    public void AddGuardianIcon(int viewId, TeamType teamType) => throw new NotImplementedException();

    public void AddFlagIcon(int viewId, TeamType teamType) => throw new NotImplementedException();

    public void AddFlagCircleIcon(int viewId, TeamType teamType) => throw new NotImplementedException();

    public void AddGoalIcon(int viewId, TeamType teamType) => throw new NotImplementedException();

    public void AddCrystalIcon(int objectId, TeamType teamType) => throw new NotImplementedException();

    public void AddBallIcon(int objectId, TeamType teamType, int itemId) => throw new NotImplementedException();

    public void AddBallGoalIcon(int objectId, TeamType teamType) => throw new NotImplementedException();

    public void AddMoveBallIcon(int objectId, TeamType teamType) => throw new NotImplementedException();

    public void RemoveAt(int viewId) => throw new NotImplementedException();

    public void RemoveAtItem(int objectId) => throw new NotImplementedException();

    public void RemoveAtGimmick(int objectId) => throw new NotImplementedException();

    public SceneObject? GetObject(int viewId) => throw new NotImplementedException();

    public SceneObject? GetItemObject(int objectId) => throw new NotImplementedException();

    public SceneObject? GetGimmickObject(int objectId) => throw new NotImplementedException();

    public MiniMapIconViewBase? GetMapIcon(int viewId) => throw new NotImplementedException();

    public MiniMapItemIconViewBase? GetMapItemIcon(int objectId) => throw new NotImplementedException();

    public MiniMapGimmickIconViewBase? GetMapGimmickIcon(int objectId) => throw new NotImplementedException();

    public MiniMapDeadIconView? GetMapDeadIcon(int viewId) => throw new NotImplementedException();

    public Vector3 CalcMapPositionFromWorldPosition(Vector3 worldPosition) => throw new NotImplementedException();

    public void SetPosition(int viewId, Vector3 worldPosition) => throw new NotImplementedException();

    public void SetItemPosition(int objectId, Vector3 worldPosition) => throw new NotImplementedException();

    public void SetGimmickPosition(int objectId, Vector3 worldPosition) => throw new NotImplementedException();

    public void SetTargetDistance(int viewId, Vector3 position, Vector3 targetPosition) =>
        throw new NotImplementedException();

    public void SetAngle(int viewId, Vector3 eulerAngles) => throw new NotImplementedException();

    public void SetMapAngle(Vector3 eulerAngles) => throw new NotImplementedException();

    public void SetScore(int viewId, int score) => throw new NotImplementedException();

    public void PlayAttentionAnim(int viewId) => throw new NotImplementedException();

    public void SetIconVisible(int viewId, bool visible) => throw new NotImplementedException();

    public void SetPlayerHavePosition(int viewId, bool isHave, bool isHaveMine) => throw new NotImplementedException();

    public void SetTeamType(int viewId, TeamType teamType) => throw new NotImplementedException();

    public void SetUnknownScoreView(int viewId, bool isUnknownScore, bool hasFlag) =>
        throw new NotImplementedException();

    public void SetUnknownScoreView(int viewId) => throw new NotImplementedException();

    public void SetIsVisibleItem(int objectId, bool visible) => throw new NotImplementedException();

    public void SetIsVisibleGimmick(int objectId, bool visible) => throw new NotImplementedException();

    public void SetIsDead(int viewId, bool isDead) => throw new NotImplementedException();
}
