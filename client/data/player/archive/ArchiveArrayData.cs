namespace Tessaly;

/// <summary>Wraps a bare array so that it can be stored as a JSON object.</summary>
public sealed class ArchiveArrayData(int[] array)
{
    public int[] intArray = array;
}
