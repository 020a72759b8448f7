using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A floating label that developer scenes put on an object: its text mesh shows the name it is given.</summary>
public sealed class ObjectText : ComponentBase
{
    [Serialized]
    public TextMesh textMesh = null!;

    public void UpdateTextMesh(string nameOfReferenceObject) => textMesh.Value = nameOfReferenceObject;
}
