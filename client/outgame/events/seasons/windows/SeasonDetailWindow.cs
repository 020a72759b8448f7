using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What a season pays out: a row for each ranking band, then each class, and the player's own when final.</summary>
public sealed class SeasonDetailWindow : WindowBase
{
    public static readonly Color32 DIV_1_COLOR = new(231, 18, 0, 255);
    public static readonly Color32 DIV_2_COLOR = new(0, 255, 138, 255);
    public static readonly Color32 DIV_3_COLOR = new(0, 231, 255, 255);
    public static readonly Color32 DIV_4_COLOR = new(0, 147, 255, 255);
    public const float ATTENTION_MIN_HEIGHT = 114;

    public void SetData(int seasonBattleRuleId, SeasonRankingInfo? myInfo) => throw new NotImplementedException();

    public static Color32 GetClassColor(int index) => throw new NotImplementedException();
}
