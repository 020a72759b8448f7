/*
 * Shows a title, a message and a loading indicator; SetData fills the texts, and the opening hook
 * starts the indicator.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>Keeps the player waiting while the connection to a battle is restored.</summary>
public sealed class ReconnectWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _message = null!;

    [Serialized]
    private LoadingView _loadingView = null!;

    public void SetData(string? title, string? message)
    {
        // Each text falls back by itself, so a caller may pass a title and leave the message null.
        _title.Value = string.IsNullOrEmpty(title) ? ErrorManager.TITLE_RECONNECTING : title;
        _message.Value = string.IsNullOrEmpty(message) ? ErrorManager.TEXT_RECONNECTING : message;
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        _loadingView.Show(blockRaycast: false);
    }
}
