using Engine.Options;

namespace Quillo.Probepanel;

/// <summary>The delivery client's page of the debug console.</summary>
public sealed class QuilloOptionsTabController : OptionsTabController
{
    public override ICustomOptions Config => QuilloOptions.Instance;
}
