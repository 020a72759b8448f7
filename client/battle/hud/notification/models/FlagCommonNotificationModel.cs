/*
 * Turns one flag's state into an observable value that is refreshed by polling: the constructor
 * takes the first reading and the presenter's Update the later ones.
 */
using R3;

namespace Tessaly;

/// <summary>One flag's banner signal: whether it stands at its start, kept current for the rule controllers.</summary>
public sealed class FlagCommonNotificationModel
{
    private readonly ReactiveProperty<bool> _isInitialPosition = new(false);

    public FlagCommonNotificationModel(PlayerCharacter mine, Flag flag)
    {
        Mine = mine;
        Flag = flag;
        IsMyTeam = flag.TeamType == mine.TeamType;
        UpdateState();
    }

    public PlayerCharacter Mine { get; }

    public Flag Flag { get; }

    public bool IsMyTeam { get; }

    public ReadOnlyReactiveProperty<bool> IsInitialPosition => _isInitialPosition;

    /// <summary>
    /// Being at the start also requires the flag to be visible. Without an item manager the value
    /// is false; once the player or flag is gone, the last value stays.
    /// </summary>
    public void UpdateState()
    {
        if (Mine == null || Flag == null)
            return;
        _isInitialPosition.Value =
            ItemManager.IsInstance() && ItemManager.Instance.IsInitialPosition(Flag.ItemId) && Flag.IsVisible;
    }
}
