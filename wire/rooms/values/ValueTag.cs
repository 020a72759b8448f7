namespace Tessaly.Wire.Rooms;

/// <summary>The first byte of an encoded value.</summary>
internal enum ValueTag : byte
{
    Null,
    False,
    True,
    Byte,
    Short,
    Int,
    Long,
    Float,
    Double,
    Text,
    Bytes,
    Ints,
    Texts,
    Values,
    IntToInt,
    TextToInt,
    TextToValue,
    Custom,
}
