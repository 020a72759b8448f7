namespace Engine.Effects;

/// <summary>The geometry that an emitter's particles are drawn as.</summary>
public enum ParticleKind
{
    /// <summary>A quad.</summary>
    Sprite,

    /// <summary>A quad drawn out along the particle's motion.</summary>
    Spark,

    /// <summary>A band round the z axis: a ring, an arc, a tube or a cone.</summary>
    Ring,

    /// <summary>One ribbon through all the particles, from the newest to the oldest.</summary>
    Trail,

    /// <summary>A ribbon to the effect's target, or along z without one.</summary>
    Beam,

    /// <summary>A bubble that is brightest at its rim.</summary>
    Shell,

    /// <summary>A box with bright edges.</summary>
    Box,

    /// <summary>A quad over the camera's whole picture.</summary>
    Screen,
}
