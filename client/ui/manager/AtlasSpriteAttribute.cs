namespace Tessaly;

/// <summary>
/// Marks a constant that code hands to <see cref="UIManager.GetSprite"/> as a sprite of the given built-in atlas, or a
/// function that builds such a name at run time, so that the content check fails on a name that the atlas lacks. The
/// check calls a marked function with every value that the screens can pass: each battle team for a
/// <see cref="Networking.TeamType"/>, the digits 0 to 9 for a <see cref="char"/>, <see cref="First"/> to
/// <see cref="Last"/> for an <see cref="int"/>, or the arguments that the static member named by <see cref="Values"/>
/// lists.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class AtlasSpriteAttribute(AtlasType atlas) : Attribute
{
    public AtlasType Atlas { get; } = atlas;

    /// <summary>The first number that a function's <see cref="int"/> argument takes.</summary>
    public int First { get; set; }

    /// <summary>The last number that a function's <see cref="int"/> argument takes.</summary>
    public int Last { get; set; }

    /// <summary>
    /// A static property of the function's own class that lists the arguments it is called with, one array of them a
    /// call; in place of the values its parameters' types give.
    /// </summary>
    public string? Values { get; set; }
}
