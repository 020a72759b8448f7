/*
 * Adds a badge to the common button by passing count and flag to NotificationIcon, which picks
 * what to show.
 */
namespace Tessaly;

/// <summary>A button with a badge.</summary>
public class AttentionIconButton : CustomButton
{
    [Serialized]
    private NotificationIcon _icon = null!;

    public void SetAttentionActive(int count, bool attentionFlag) => _icon.SetData(count, attentionFlag);
}
