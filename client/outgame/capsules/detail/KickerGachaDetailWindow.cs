namespace Tessaly;

/// <summary>Which costumes a kicker lottery can give, and at what rates.</summary>
public sealed class KickerGachaDetailWindow : WindowBase
{
    public void SetData(KickerGachaDetailInfo info) => throw new NotImplementedException();
}
