using Engine.UI;
using Halyn;

namespace Tessaly;

public sealed class MiniMapOwnPlayerIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();
}

public sealed class MiniMapMyTeamIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();

    public void SetMyPlayerLine(bool isMyPlayer) => throw new NotImplementedException();
}

public sealed class MiniMapMyTeamNonScoreIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();
}

public sealed class MiniMapEnemyTeamIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();

    public void SetUnknownScoreView() => throw new NotImplementedException();
}

public sealed class MiniMapEnemyTeamNonScoreIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();
}

public sealed class MiniMapDeadIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();

    public bool IsDead { get; private set; }

    public void SetIsDead(bool isDead) => throw new NotImplementedException();
}

public sealed class MiniMapGuardianIconView : MiniMapIconViewBase
{
    public const float MAX_CIRCLE_SIZE = 84;
    public const float MIN_CIRCLE_SIZE = 30;
    public const float HIDE_CIRCLE_SIZE = 27;
    public const int MAX_CIRCLE_SIZE_COUNT = 25;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();
}

public sealed class MiniMapFlagIconView : MiniMapIconViewBase
{
    public const float ICON_OFFSET_X_MY_TEAM = -10;
    public const float ICON_SCALE_X_WEIGHT_MY_TEAM = -1;
    public const float ICON_SCALE_HAVE_PLAYER = 1.25f;

    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();
}

public sealed class MiniMapFlagCircleIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();
}

public sealed class MiniMapGoalIconView : MiniMapIconViewBase
{
    public override void Initialize(int kickerId, int costumeId, TeamType teamType) =>
        throw new NotImplementedException();

    public override void SetScore(int num) => throw new NotImplementedException();
}

public sealed class MiniMapCrystalIconView : MiniMapItemIconViewBase
{
    public override void Initialize(TeamType teamType, int itemId) => throw new NotImplementedException();

    public override bool GetVisible() => throw new NotImplementedException();

    public override void SetVisible(bool visible) => throw new NotImplementedException();

    public void ResetBlurParent() => throw new NotImplementedException();
}

public sealed class MiniMapBallIconView : MiniMapItemIconViewBase
{
    public override void Initialize(TeamType teamType, int itemId) => throw new NotImplementedException();

    public override bool GetVisible() => throw new NotImplementedException();

    public override void SetVisible(bool visible) => throw new NotImplementedException();

    public void ResetBlurParent() => throw new NotImplementedException();
}

public sealed class MiniMapBallGoalIconView : MiniMapGimmickIconViewBase
{
    public override void Initialize(TeamType teamType) => throw new NotImplementedException();

    public override void SetVisible(bool visible) => throw new NotImplementedException();

    public void SetIsOpen(bool isOpen) => throw new NotImplementedException();
}

public sealed class MiniMapMoveBallIconView : MiniMapGimmickIconViewBase
{
    public override void Initialize(TeamType teamType) => throw new NotImplementedException();

    public override void SetVisible(bool visible) => throw new NotImplementedException();
}
