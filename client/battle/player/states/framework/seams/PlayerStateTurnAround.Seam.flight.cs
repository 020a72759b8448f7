namespace Tessaly;

public abstract partial class PlayerStateTurnAround
{
    public bool CanOneFlickTurn(InputSwipeDirectionType flickDirection)
    {
        // Pending(states): whether the flick completes the flip gesture of the stacked swipes
        return false;
    }

    public void UpdateStackInput()
    {
        // Pending(states): one frame of swipe sampling for the flip gesture
    }
}
