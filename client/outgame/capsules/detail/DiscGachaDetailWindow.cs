namespace Tessaly;

/// <summary>What a disc lottery can give, and at what rates.</summary>
public sealed class DiscGachaDetailWindow : WindowBase
{
    public void SetData(DiscGachaDetailInfo info) => throw new NotImplementedException();
}
