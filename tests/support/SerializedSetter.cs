using Engine.Serialization;

namespace Tests.Support;

/// <summary>Sets serialised members as content would, for objects that a test builds by hand.</summary>
public static class SerializedSetter
{
    public static T With<T>(this T target, string member, object? value)
        where T : class
    {
        var found = SerializedType.Of(target.GetType()).Find(member);
        (found ?? throw new MissingMemberException(target.GetType().Name, member)).Set(target, value);
        return target;
    }
}
