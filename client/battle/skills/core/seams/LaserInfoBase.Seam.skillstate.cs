namespace Tessaly;

/// <summary>How a laser of an attack is shaped and timed.</summary>
public abstract partial class LaserInfoBase
{
    public LaserType LaserType { get; protected set; }
}

/// <summary>Whose laser it is.</summary>
public enum LaserType
{
    Invalid = -1,
    Skill = 2,
}
