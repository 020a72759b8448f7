namespace Tessaly.Content.Sound;

/// <summary>A rendered take before mastering.</summary>
internal sealed record Recording(Signal Signal, Looping Looping = Looping.None, int LoopStart = 0);

/// <summary>How a recording was made to repeat.</summary>
internal enum Looping
{
    None,

    /// <summary>Its start follows on from its end.</summary>
    Whole,

    /// <summary>What comes before the loop's start is the same as what comes before the end.</summary>
    AfterLeadIn,
}
