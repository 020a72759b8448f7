namespace Halyn;

/// <summary>The alphabets of random texts.</summary>
public enum D2CType
{
    Number,
    Alphabet,
    Word,
    Hexadecimal,
    Max,
}

/// <summary>Names the alphabets.</summary>
public static class D2CTypeExtensions
{
    public static string Name(this D2CType type) => type.ToString();
}
