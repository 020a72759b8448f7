using Engine.Assets;
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>Shows a text asset over the viewer until it is tapped.</summary>
public sealed class TextViewer : Component, IPointerClickReceiver
{
    public const int LimitLength = 3000;

    [Serialized]
    private Text _content = null!;

    /// <summary>The text or, when the bytes do not look like one, their hexadecimal values.</summary>
    public static string Describe(TextAsset asset)
    {
        var text = asset.Text;
        if (text.Length == 0 || text.Length * 2 < asset.Bytes.Length)
            text = BitConverter.ToString(asset.Bytes, 0, Math.Min(asset.Bytes.Length, LimitLength)).Replace('-', ' ');
        return text.Length > LimitLength ? text[..LimitLength] + " (terminated)" : text;
    }

    public void Show(TextAsset asset)
    {
        _content.Value = Describe(asset);
        SceneObject.SetActive(true);
    }

    public void OnPointerClick(PointerEvent pointer) => SceneObject.SetActive(false);
}
