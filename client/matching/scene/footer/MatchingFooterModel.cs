/*
 * Gathers the footer's visibility flags from the matching managers and battle rules into reactive
 * properties. UpdateState polls the sources, and subscribers hear of a flag only when its value
 * differs from the last one, so calling it each frame is cheap for the view. All flags start
 * false, which is what a new subscriber receives before the first update.
 */
using R3;

namespace Tessaly;

/// <summary>Which parts of the matching footer are shown, recomputed once a frame.</summary>
public sealed class MatchingFooterModel
{
    private readonly ReactiveProperty<bool> _isBackButtonActive = new(false);
    private readonly ReactiveProperty<bool> _isBackButtonInteractive = new(false);
    private readonly ReactiveProperty<bool> _isDeckActive = new(false);
    private readonly ReactiveProperty<bool> _isFixedDiscLevel = new(false);
    private readonly ReactiveProperty<bool> _isEditMenuActive = new(false);
    private readonly ReactiveProperty<bool> _isOkButtonActive = new(false);

    public ReadOnlyReactiveProperty<bool> IsBackButtonActive => _isBackButtonActive;
    public ReadOnlyReactiveProperty<bool> IsBackButtonInteractive => _isBackButtonInteractive;
    public ReadOnlyReactiveProperty<bool> IsDeckActive => _isDeckActive;
    public ReadOnlyReactiveProperty<bool> IsFixedDiscLevel => _isFixedDiscLevel;
    public ReadOnlyReactiveProperty<bool> IsEditMenuActive => _isEditMenuActive;
    public ReadOnlyReactiveProperty<bool> IsOkButtonActive => _isOkButtonActive;

    public void UpdateState()
    {
        // Read once and used for both buttons, so back and OK are never set to show together by
        // the same update.
        var isOk = MatchingUIManager.IsOkButtonActive();
        // Without a matching manager both back button flags fall to false, while the others are
        // still computed.
        var manager = MatchingManager.IsInstance() ? MatchingManager.Instance : null;
        _isBackButtonActive.Value = !isOk && manager != null && manager.IsBackButtonActive();
        _isBackButtonInteractive.Value = manager != null && manager.IsBackButtonInteractive();
        _isDeckActive.Value = MatchingUIManager.IsDeckActive();
        _isFixedDiscLevel.Value = BattleUtil.IsFixedDiscLevel("");
        _isEditMenuActive.Value = MatchingUIManager.IsEditMenuActive();
        _isOkButtonActive.Value = isOk;
    }
}
