using Halyn;

namespace Tessaly;

// The attribute-change animation as the disc buttons play it; the animation's own code takes its place.
public class AttributeChangeView : ComponentBase
{
    public void Initialize(Transform? attributeRoot) => throw new NotImplementedException();

    public void PlayAnim(Vector3 worldPosition, AttributeType type) => throw new NotImplementedException();
}
