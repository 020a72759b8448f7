/*
 * Shows either a capped count or an attention mark, never both, and neither when there is nothing
 * to report.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A badge that shows a count or, failing that, an exclamation mark.</summary>
public sealed class NotificationIcon : ComponentBase
{
    [Serialized]
    private SceneObject _countRoot = null!;

    [Serialized]
    private Text _countLabel = null!;

    [Serialized]
    private Image _attention = null!;

    public void SetData(int count, bool attentionFlag)
    {
        _countRoot.SetActive(count > 0);
        // A count wins over the flag: 3 with the flag shows just the number, 0 with it shows the
        // mark.
        _attention.SceneObject.SetActive(count <= 0 && attentionFlag);
        // With a cap of 99, a count of 120 reads 99.
        _countLabel.Value = Math.Min(count, CommonUtil.MAX_NOTIFICATION_COUNT).ToString(CultureInfo.CurrentCulture);
    }

    public void HideAll() => SetData(0, attentionFlag: false);
}
