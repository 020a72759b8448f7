using Halyn;

namespace Tessaly;

/// <summary>Destroys its object once it has no child left.</summary>
public sealed class DestroyWithoutChildren : ComponentBase
{
    protected override void Update()
    {
        if (t.ChildCount == 0)
            g.Destroy();
    }
}
