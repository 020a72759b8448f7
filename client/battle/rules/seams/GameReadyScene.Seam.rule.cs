namespace Tessaly;

/// <summary>The intro's camera motion kinds, which the rule picks by the ally team.</summary>
public sealed partial class GameReadyScene
{
    public enum MotionTeamType
    {
        Common = 0,
        Blue = 1,
        Red = 2,
        Ally = 3,
        Enemy = 4,
    }
}
