namespace Tessaly;

/// <summary>Where an effect is used.</summary>
public enum EffectUseType
{
    InGame = 0,

    /// <summary>In battle, but only for the kicker that the viewer plays.</summary>
    InGameLocal = 1,
    OutGame = 2,
}
