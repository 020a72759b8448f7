using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A badge with the number of unread things, hidden while there are none.</summary>
public sealed class NotificationCountView : ComponentBase
{
    [Serialized]
    private Text _count = null!;

    public int Count { get; private set; }

    public void SetCount(int count)
    {
        Count = Math.Max(count, 0);
        g.SetActive(Count > 0);
        _count.Value = Count < 100 ? Count.ToString(CultureInfo.InvariantCulture) : "99+";
    }
}
