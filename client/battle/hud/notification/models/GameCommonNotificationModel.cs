using R3;

namespace Tessaly;

/// <summary>The battle's banner signal: it went into extra time.</summary>
public sealed class GameCommonNotificationModel
{
    private readonly ReactiveProperty<bool> _isExtension = new(false);

    public ReadOnlyReactiveProperty<bool> IsExtension => _isExtension;

    public void UpdateState() => _isExtension.Value = GameManager.IsExtension;
}
