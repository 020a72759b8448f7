using Engine.Timelines;

namespace Tessaly;

/// <summary>One look of the text of a <see cref="TextSwitcherTrack"/>.</summary>
public sealed class TextSwitcherClip : ClipAsset
{
    public TextSwitcherBehaviour template = new();

    public override ClipCapabilities Capabilities => ClipCapabilities.Blending;

    // The behaviour never changes, so every graph can share it.
    public override ClipBehaviour CreatePlayable(Director director) => template;
}

/// <summary>The string, colour and size of a <see cref="TextSwitcherClip"/>.</summary>
public sealed class TextSwitcherBehaviour : ClipBehaviour
{
    public Color color = Color.White;
    public int fontSize = 14;
    public string? text;
}
