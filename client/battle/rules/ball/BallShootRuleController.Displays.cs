namespace Tessaly;

// What the ball battle shows: which HUD presenters it starts, its mini-map icons, banners and team score board.
public sealed partial class BallShootRuleController
{
    // Pending(hud): InGameUIPresenterInit starts the ball battle's presenters, CommonNotificationPresenterInit binds the ball banners and keeps the banner view, and the team score hooks give the ball team score board.
}
