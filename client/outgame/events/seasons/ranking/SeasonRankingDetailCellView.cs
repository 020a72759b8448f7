using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The head row of the World ranking: the season's banner, term and countdown, and its rewards and rules.</summary>
public sealed class SeasonRankingDetailCellView : SeasonRankingCellBase
{
    public override void SetData(SeasonRankingInfoBase info) => throw new NotImplementedException();

    public void OnUpdate(bool forceUpdate) => throw new NotImplementedException();

    public static string GetRemainTimeString(TimeSpan remainTime) => throw new NotImplementedException();

    public void OnClickDetailButton() => throw new NotImplementedException();

    public void OnClickInfoButton() => throw new NotImplementedException();
}
