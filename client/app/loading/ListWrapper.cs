namespace Tessaly;

/// <summary>The record in which a JSON array is read as a list: an object whose one member "list" is the array.</summary>
public sealed class ListWrapper<T>
{
    public List<T>? list { get; set; }
}
