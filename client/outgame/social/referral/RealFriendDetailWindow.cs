namespace Tessaly;

/// <summary>The real friend campaign's page: its steps, gifts and progress, and the friend code buttons.</summary>
public sealed class RealFriendDetailWindow : WindowBase
{
    public const float REWARD_ROOT_DEFAULT_HEIGHT = 690;
    public const float SHOW_LINE_BUTTON_HEIGHT = 310;
    public const float DEFAULT_HEIGHT = 140;

    public void SetOnCloseAction(Action? onClose) => throw new NotImplementedException();
}
