using R3;

namespace Tessaly;

/// <summary>Counts one-second checks of the room's round trip; three slow ones in a row raise the alert.</summary>
public sealed class RadiowaveAlertModel
{
    public const float INTERVAL_TIME = 1.0f;
    public const int ALERT_COUNT = 3;
    private const int SlowPing = 120;

    private readonly ReactiveProperty<bool> _isVisible = new(false);
    private float _time;
    private int _count;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    /// <summary>The part of a long frame beyond the second is dropped, so checks are at least one second apart.</summary>
    public void UpdateState(float deltaTime, int ping)
    {
        _time += deltaTime;
        if (_time < INTERVAL_TIME)
            return;
        _count = ping >= SlowPing ? _count + 1 : 0;
        _isVisible.Value = _count > ALERT_COUNT - 1;
        _time = 0;
    }
}
