using Halyn;

namespace Tessaly;

/// <summary>One portrait of the member column: thumbnail, HP gauge, items, stat changes, conditions and marks.</summary>
public sealed class MemberIconView : ComponentBase
{
    public const float DEAD_ACTIVE_DELAY = 0.2f;
    public const float FLAG_ICON_SIZE_X = 39;
    public const float FLAG_ICON_SIZE_Y = 44;
    public const float FLAG_ICON_OFFSET_X = 56;
    public const float FLAG_ICON_OFFSET_Y = -28;

    public static readonly Vector3 UI_EFFECT_SCALE = new(100, 100, 100);

    public enum PositionType
    {
        Left = 0,
        Right = 1,
    }

    public void Initialize(
        int kickerId,
        int costumeId,
        TeamType teamType,
        Transform parent,
        float initialRate,
        bool isNonScore
    ) => throw new NotImplementedException();

    public void SetHP(float rate, bool isUnknownScore, bool immediate) => throw new NotImplementedException();

    public void SetScore(int score) => throw new NotImplementedException();

    public void SetUnknownScoreView() => throw new NotImplementedException();

    public void SetSprite(int kickerId, int costumeId) => throw new NotImplementedException();

    public void SetSprite(int kickerId, int costumeId, float delay) => throw new NotImplementedException();

    public void SetCondition(ConditionType type, bool isActive) => throw new NotImplementedException();

    public void SetCondition(ConditionType type, bool active, bool isBuff) => throw new NotImplementedException();

    public void SetConditionActionParameter(ConditionType type, float rate) => throw new NotImplementedException();

    public void PlayKnockOutAnim() => throw new NotImplementedException();

    public void SetExtraHpColor() => throw new NotImplementedException();

    public void SetTeamColor(TeamType teamType) => throw new NotImplementedException();

    public void PlayHealHpAnimation() => throw new NotImplementedException();

    public void PlayHealBoostPointAnimation() => throw new NotImplementedException();

    public void PlayHealDebuffAnimation() => throw new NotImplementedException();

    public void SetUsableSpecialSkill(bool usable) => throw new NotImplementedException();

    public void SetThumbnailSpriteVisible(bool visible) => throw new NotImplementedException();

    public void SetFlagSprite(TeamType teamType) => throw new NotImplementedException();

    public void PlayDropAnim() => throw new NotImplementedException();

    public void StopDropAnim(bool isUnknownScore) => throw new NotImplementedException();
}
