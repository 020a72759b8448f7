using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The count badge over a player or a guardian, with the own deposit gauge and the ball rule's goal notice.</summary>
public class ItemCountView : ComponentBase
{
    public const string ICON_NAME = "icon_crystal_";

    public Image ItemFrame => throw new NotImplementedException();

    public static float GetGoalScoreCountTime() => throw new NotImplementedException();

    public void Initialize(Transform? parent, TeamType team, bool isUnderAnchor, bool hasDepositGauge) =>
        throw new NotImplementedException();

    public virtual void SetTeamColor(TeamType team) => throw new NotImplementedException();

    public virtual void SetActive(bool active) => throw new NotImplementedException();

    public void SetPosition(Vector3 position) => throw new NotImplementedException();

    public void SetLocalPosition(Vector3 position) => throw new NotImplementedException();

    public void SetDistanceScale(float distance) => throw new NotImplementedException();

    public void SetSortingOrder(float distance) => throw new NotImplementedException();

    public void SetCount(int count) => throw new NotImplementedException();

    public void SetUnknownScoreView() => throw new NotImplementedException();

    public void SetScale(float scale) => throw new NotImplementedException();

    public void SetActiveDepositGauge(bool active) => throw new NotImplementedException();

    public void SetRateDepositGauge(float rate) => throw new NotImplementedException();

    public void PlayGoalScoreCount(int score) => throw new NotImplementedException();

    public void SetScore(int score) => throw new NotImplementedException();
}
