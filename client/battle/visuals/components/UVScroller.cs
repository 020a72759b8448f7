using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Scrolls the picture of a raw image by so many texture units a second.</summary>
public sealed class UVScroller : ComponentBase
{
    [Serialized]
    private Vector2 _scrollPerSec;

    [Serialized]
    private RawImage? _image;

    public Vector2 CurUV => _image == null ? Vector2.Zero : _image.UvRect.Position;

    public void SetUV(Vector2 uv)
    {
        if (_image != null)
            _image.UvRect = new Rect(uv, _image.UvRect.Size);
    }

    protected override void Update()
    {
        if (_image != null)
            SetUV(CurUV + _scrollPerSec * GameTime.DeltaTime);
    }
}
