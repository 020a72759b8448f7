namespace Tessaly;

/// <summary>Invites the player to the premium membership, leading to the shop's premium tab.</summary>
public sealed class PremiumGuideWindow : WindowBase
{
    public void SetData(Action? closeButtonAction) => throw new NotImplementedException();
}
