using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces with one banner that the last season has ended.</summary>
public sealed class SeasonEndWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 994;
    public const float DEFAULT_THUMBNAIL_HEIGHT = 548;

    public void SetData(int seasonRuleId, Action? onExecute) => throw new NotImplementedException();
}
