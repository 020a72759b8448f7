using Halyn;

namespace Tessaly;

/// <summary>The attribute mark that flies from a disc button to the HP gauge's attribute mark.</summary>
public sealed class AttributeChangeView : ComponentBase
{
    public float Duration => throw new NotImplementedException();

    public void Initialize(Transform target) => throw new NotImplementedException();

    public void PlayAnim(Vector3 startPos, AttributeType attribute) => throw new NotImplementedException();
}
