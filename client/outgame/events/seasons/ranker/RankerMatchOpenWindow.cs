using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces that the ranker match has opened for the player.</summary>
public sealed class RankerMatchOpenWindow : WindowBase
{
    public void SetData(Action? onCloseEnd) => throw new NotImplementedException();
}
