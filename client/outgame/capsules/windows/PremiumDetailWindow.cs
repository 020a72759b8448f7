namespace Tessaly;

/// <summary>What a premium product gives.</summary>
public sealed class PremiumDetailWindow : WindowBase
{
    public void SetData(int id) => throw new NotImplementedException();
}
