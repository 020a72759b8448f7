/*
 * Turns a class and a dotted member path into two compiled delegates, one reading the member as
 * four numbers and one writing it back. Find caches by class and path; on a miss, Compile walks
 * the path by reflection, picks the LaneConversion pair for the last member's type, and lets
 * Assign build the write.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>Compiled access to a member path of a component class, so that animating it boxes nothing.</summary>
internal sealed record MemberAccessor(Func<Component, Lanes> Read, Action<Component, Lanes> Write)
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Failures are kept as null too, so a path that does not fit a class is not searched for
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Path), MemberAccessor?> s_cache = new();

    /// <summary>Null when the class has no such member, or it cannot be written or blended.</summary>
    public static MemberAccessor? Find(Type type, string path) =>
        s_cache.GetOrAdd((type, path), static key => Compile(key.Type, key.Path));

    private static MemberAccessor? Compile(Type type, string path)
    {
        var component = Expression.Parameter(typeof(Component));
        Expression access = Expression.Convert(component, type);
        foreach (var name in path.Split('.'))
        {
            if (FindMember(access.Type, name) is not { } member)
                return null;

            access = Expression.MakeMemberAccess(access, member);
        }

        // Enums travel as int and are cast back on writing.
        var valueType = access.Type.IsEnum ? typeof(int) : access.Type;
        var toLanes = typeof(LaneConversion).GetMethod(nameof(LaneConversion.ToLanes), [valueType]);
        // Both directions must exist: a type without its own "To" method gives null here, even if
        // it would widen to a ToLanes overload.
        var fromLanes = typeof(LaneConversion).GetMethod("To" + valueType.Name);
        if (toLanes == null || fromLanes == null)
            return null;

        var lanes = Expression.Parameter(typeof(Lanes));
        var value = Expression.Convert(Expression.Call(fromLanes, lanes), access.Type);
        if (Assign((MemberExpression)access, value) is not { } write)
            return null;

        var read = Expression.Call(toLanes, Expression.Convert(access, valueType));
        return new MemberAccessor(
            Expression.Lambda<Func<Component, Lanes>>(read, component).Compile(),
            Expression.Lambda<Action<Component, Lanes>>(write, component, lanes).Compile()
        );
    }

    // A member of a struct is set on a copy, which is then assigned to the struct's own holder.
    private static Expression? Assign(MemberExpression target, Expression value)
    {
        if (target.Member is PropertyInfo { CanWrite: false } or FieldInfo { IsInitOnly: true })
            return null;
        // A holder that is a class instance, or the component itself, is changed in place.
        if (target.Expression is not MemberExpression { Type.IsValueType: true } holder)
            return Expression.Assign(target, value);

        var copy = Expression.Variable(holder.Type);
        // Recursion handles structs within structs, and a read-only holder at any of those levels
        // makes the whole path unwritable.
        if (Assign(holder, copy) is not { } writeBack)
            return null;

        var change = Expression.Assign(Expression.MakeMemberAccess(copy, target.Member), value);
        // For Color.A this runs copy = Color, copy.A = value, Color = copy, so the other parts
        // keep their present values.
        return Expression.Block([copy], Expression.Assign(copy, holder), change, writeBack);
    }

    /// <summary>
    /// Climbs one class at a time because reflection on a derived class leaves out its bases'
    /// private members. The most derived member of a name wins.
    /// </summary>
    private static MemberInfo? FindMember(Type? type, string name)
    {
        if (type == null)
            return null;

        return type.GetMember(name, MemberTypes.Field | MemberTypes.Property, OwnMembers).FirstOrDefault()
            ?? FindMember(type.BaseType, name);
    }
}
