using Engine.Timelines;
using Engine.UI;

namespace Tessaly;

/// <summary>Switches the string of a text and blends its colour and size.</summary>
public sealed class TextSwitcherTrack : Track
{
    public override Type BindingType => typeof(Text);

    public override Type ClipType => typeof(TextSwitcherClip);

    public override TrackMixer CreateTrackMixer(Director director) => new TextSwitcherMixerBehaviour();
}
