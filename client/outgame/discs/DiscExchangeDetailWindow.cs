using Halyn;

namespace Tessaly;

/// <summary>Explains the disc-fragment exchange under its banner.</summary>
public sealed class DiscExchangeDetailWindow : WindowBase
{
    public void SetData() => throw new NotImplementedException();
}
