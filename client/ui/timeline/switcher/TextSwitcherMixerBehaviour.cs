/*
 * Mixes colour and size by weight, while the string, which cannot be mixed, is taken from one
 * source. The first frame with a text saves its look, each frame is computed from that saved look,
 * and OnGraphStop writes it back.
 */
using Engine.Timelines;
using Engine.UI;

namespace Tessaly;

/// <summary>Blends the clips of a <see cref="TextSwitcherTrack"/> with the text's own look, and restores that at the stop.</summary>
public sealed class TextSwitcherMixerBehaviour : TrackMixer
{
    private Color m_DefaultColor;
    private int m_DefaultFontSize;
    private string m_DefaultText = "";
    private Text? m_TrackBinding;
    private bool m_FirstFrameHappened;

    public override void ProcessFrame(EngineObject? binding)
    {
        if (binding is not Text text)
            return;

        m_TrackBinding = text;
        // Must come before the writes below, or a blended look would be saved as the default.
        if (!m_FirstFrameHappened)
            RememberDefaults(text);

        var color = Color.Clear;
        var fontSize = 0f;
        // The share left to the default look: sizes 20 and 40 at weights 0.25 and 0.5 leave 0.25,
        // so a default of 16 gives 5 + 20 + 4 = 29.
        var defaultWeight = 1f;
        var greatestWeight = 0f;
        var activeCount = 0;
        var value = text.Value;
        foreach (var input in Inputs)
        {
            var behaviour = (TextSwitcherBehaviour)input.Behaviour;
            color += behaviour.color * input.Weight;
            fontSize += behaviour.fontSize * input.Weight;
            defaultWeight -= input.Weight;
            // On equal weights the earlier input keeps the string.
            if (input.Weight > greatestWeight)
                (value, greatestWeight) = (behaviour.text ?? "", input.Weight);
            if (!Scalar.Approximately(input.Weight, 0))
                activeCount++;
        }

        text.Color = color + m_DefaultColor * defaultWeight;
        text.FontSize = Scalar.RoundToInt(fontSize + m_DefaultFontSize * defaultWeight);
        // A lone active clip shows its string even at weight 0.1. Two at 0.2 leave 0.6, which
        // outweighs both, so the default string shows.
        text.Value = activeCount != 1 && defaultWeight > greatestWeight ? m_DefaultText : value;
    }

    public override void OnGraphStop()
    {
        // Makes the next run save the look afresh.
        m_FirstFrameHappened = false;
        if (m_TrackBinding == null)
            return;

        m_TrackBinding.Color = m_DefaultColor;
        m_TrackBinding.FontSize = m_DefaultFontSize;
        m_TrackBinding.Value = m_DefaultText;
    }

    private void RememberDefaults(Text text)
    {
        m_DefaultColor = text.Color;
        m_DefaultFontSize = text.FontSize;
        m_DefaultText = text.Value;
        m_FirstFrameHappened = true;
    }
}
