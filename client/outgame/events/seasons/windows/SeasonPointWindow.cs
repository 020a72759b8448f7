using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Explains the season's kick points, with a way to the shop's exchange.</summary>
public sealed class SeasonPointWindow : WindowBase
{
    public void SetData(int seasonRuleId) => throw new NotImplementedException();
}
