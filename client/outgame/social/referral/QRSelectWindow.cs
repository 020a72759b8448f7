namespace Tessaly;

/// <summary>The real friends' hub: the campaign's banner and gifts, and the ways to show or read a friend code.</summary>
public sealed class QRSelectWindow : WindowBase
{
    public void SetOnCloseAction(Action? onClose) => throw new NotImplementedException();
}
