/*
 * Polls two conditions supplied by the caller and publishes them as observable flags, so the
 * score's source stays outside the model.
 */
using R3;

namespace Tessaly;

/// <summary>The team's banner signals of the score: it took the lead, or it fell behind.</summary>
public sealed class ScoreCommonNotificationModel
{
    private readonly ReactiveProperty<bool> _isLead = new(false);
    private readonly ReactiveProperty<bool> _isBehind = new(false);
    private readonly Func<bool>? _checkLeadFunc;
    private readonly Func<bool>? _checkBehindFunc;

    public ScoreCommonNotificationModel(PlayerCharacter mine, Func<bool>? checkLeadFunc, Func<bool>? checkBehindFunc)
    {
        Mine = mine;
        _checkLeadFunc = checkLeadFunc;
        _checkBehindFunc = checkBehindFunc;
        // Both functions are called during construction, so they must be ready by then; the first
        // result is the baseline that the presenter's subscriptions skip.
        UpdateState();
    }

    public PlayerCharacter Mine { get; }

    public ReadOnlyReactiveProperty<bool> IsLead => _isLead;
    public ReadOnlyReactiveProperty<bool> IsBehind => _isBehind;

    public void UpdateState()
    {
        // A missing function counts as false.
        _isLead.Value = _checkLeadFunc?.Invoke() ?? false;
        _isBehind.Value = _checkBehindFunc?.Invoke() ?? false;
    }
}
