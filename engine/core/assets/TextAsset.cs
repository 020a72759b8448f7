using System.Text;

namespace Engine.Assets;

/// <summary>The bytes of a file, which may be read as UTF-8 text.</summary>
public class TextAsset : Asset
{
    public TextAsset() { }

    public TextAsset(byte[] bytes) => Bytes = bytes;

    public TextAsset(string text)
        : this(Encoding.UTF8.GetBytes(text)) { }

    [Serialized]
    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
