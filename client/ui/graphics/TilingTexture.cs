using Engine.Graphics;

namespace Tessaly;

/// <summary>Repeats a surface's texture in proportion to its scale. It changes the shared material.</summary>
public sealed class TilingTexture : Component
{
    private static readonly PropertyId s_mainTexture = "_MainTexture";

    /// <summary>The scale at which the texture is shown once.</summary>
    [Serialized]
    private float _baseScale = 1;

    [Serialized]
    private Vector2 _offset;

    private Renderer? _renderer;
    private Vector2 _tilingScale;
    private Vector2 _tilingOffset;

    protected override void Start() => _renderer = GetComponent<Renderer>();

    protected override void Update()
    {
        if (_renderer.OrNull()?.SharedMaterial is not { } material)
            return;
        _tilingScale = (Vector2)Transform.LocalScale / _baseScale;
        material.SetTextureScale(s_mainTexture, _tilingScale);
        _tilingOffset = _offset;
        material.SetTextureOffset(s_mainTexture, _tilingOffset);
    }
}
