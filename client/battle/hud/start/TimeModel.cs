using R3;

namespace Tessaly;

/// <summary>The remaining battle seconds and whether the battle is in extension.</summary>
public sealed class TimeModel
{
    private readonly ReactiveProperty<int> _timeCount = new(0);
    private readonly ReactiveProperty<bool> _isExtension = new(false);

    public ReadOnlyReactiveProperty<int> TimeCount => _timeCount;

    public ReadOnlyReactiveProperty<bool> IsExtension => _isExtension;

    public void SetTimeCount(int count) => _timeCount.Value = count;

    public void SetExtension(bool isExtension) => _isExtension.Value = isExtension;
}
