namespace Tessaly;

/// <summary>The names of the object kinds, and which of them can take damage.</summary>
public static class ObjectTypeExtensions
{
    /// <summary>The kinds that have a pool: the values 0 to 10.</summary>
    public const int MaxObjectType = 11;

    public static readonly string[] ObjcectName =
    [
        .. Enumerable.Range(0, (int)ObjectType.Max).Select(value => ((ObjectType)value).ToString()),
    ];

    /// <summary>Defined for the values 0 to 11.</summary>
    public static string Name(this ObjectType type) => ObjcectName[(int)type];

    public static bool IsDamageable(this ObjectType type) =>
        type is ObjectType.Player or ObjectType.NonPlayableCharacter;
}
