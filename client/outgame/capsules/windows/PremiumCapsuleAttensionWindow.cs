namespace Tessaly;

/// <summary>Warns a premium member that all six slots are full; the slots can be opened from here.</summary>
public sealed class PremiumCapsuleAttensionWindow : WindowBase
{
    public void SetOkButtonAction(Action action) => throw new NotImplementedException();
}
