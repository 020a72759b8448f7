/*
 * A positive count shows the number and suppresses the mark; at zero or below, the number is
 * hidden and the mark follows the flag.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A badge with a count or, failing that, an exclamation mark.</summary>
public sealed class NotificationIcon : ComponentBase
{
    private const int MaxCount = 99;

    [Serialized]
    private SceneObject _countRoot = null!;

    [Serialized]
    private Text _countLabel = null!;

    [Serialized]
    private Image _attention = null!;

    public void SetData(int count, bool attentionFlag)
    {
        _countRoot.SetActive(count > 0);
        // The number stops at the cap with no plus sign, so 150 reads 99.
        _countLabel.Value = Math.Min(count, MaxCount).ToString(CultureInfo.InvariantCulture);
        _attention.SceneObject.SetActive(count <= 0 && attentionFlag);
    }

    public void HideAll() => SetData(0, attentionFlag: false);
}
