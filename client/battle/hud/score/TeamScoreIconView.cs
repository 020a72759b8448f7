using Engine.Maths;
using Halyn;

namespace Tessaly;

/// <summary>One team's score plate.</summary>
public class TeamScoreIconView : ComponentBase
{
    public virtual void Initialize(Color color, bool isLeft) => throw new NotImplementedException();
}
