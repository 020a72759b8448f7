using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Leans the rich text on its object.</summary>
public sealed class SkewedGlyphwork : ComponentBase
{
    /// <summary>In degrees.</summary>
    [Serialized]
    public Vector2 Skew;

    private RichText? _textComponent;
    private bool _isDirty;

    /// <summary>From now on the slant is applied anew in every frame, so that <see cref="Skew"/> may be animated.</summary>
    public void Refresh() => _isDirty |= _textComponent != null;

    public void UpdateMesh()
    {
        if (_textComponent == null)
            return;
        _textComponent.Regenerate();
        var shear = new Shear(Skew);
        for (var i = 0; i < _textComponent.CharacterCount; i++)
        {
            if (!_textComponent.IsVisible(i))
                continue;
            foreach (ref var corner in _textComponent.CornersOf(i))
                corner = shear.Apply(corner);
        }
        _textComponent.ApplyCorners();
    }

    protected override void Start()
    {
        _textComponent = GetComponent<RichText>();
        UpdateMesh();
    }

    protected override void Update()
    {
        if (_isDirty || (_textComponent != null && _textComponent.HasChanged))
            UpdateMesh();
    }
}
