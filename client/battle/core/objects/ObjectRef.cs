namespace Tessaly;

/// <summary>
/// A hold on a battle object for as long as it is the object that was held: it lets go when the object is destroyed,
/// and also when its registry parks it for another use, since what comes back out of the park is another object.
/// </summary>
public readonly struct ObjectRef<T>
    where T : ObjectBase
{
    private readonly T? _object;
    private readonly int _use;

    public ObjectRef(T? obj)
    {
        _object = obj;
        _use = obj != null ? obj.UseCount : 0;
    }

    /// <summary>The object while it lives as the one that was held, else none.</summary>
    public T? Get() => _object != null && _object.UseCount == _use ? _object : null;
}
