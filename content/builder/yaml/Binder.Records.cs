/*
 * Turns YAML mappings into objects by matching keys to the members that BoundMember lists.
 * BindRecord settles the concrete type, checks required members, creates or amends the target and
 * hands it to Fill, which binds each value and may come back here for nested records. BindInOrder
 * names a plain list of values after the members and then takes the same path. VerifyBound comes
 * last, since only a filled object can show which references are still null.
 */
using System.Globalization;
using System.Reflection;
using Engine.Serialization;

namespace Tessaly.Content.Yaml;

public sealed partial class Binder
{
    private const string TypeKey = "type";

    /// <summary>Sets the members that a mapping names on an object that exists, and leaves the others.</summary>
    public void Fill(object target, SourceNode mapping)
    {
        var type = target.GetType();
        foreach (var (key, node) in mapping.Entries)
        {
            var member = BoundMember.Find(type, key) ?? throw UnknownMember(type, key, node);
            // The member's present value goes along, so that a nested struct can be amended
            // instead of started anew.
            var value = Bind(member.Type, node, member.Get(target));
            try
            {
                member.Set(target, value);
            }
            catch (Exception error) when (error.GetBaseException() is ArgumentException refusal)
            {
                // A setter's refusal may arrive wrapped by reflection, hence the base exception;
                // it is reported at the YAML value that caused it. Other exceptions pass through.
                throw node.Error(refusal.Message);
            }
            if (member.RefersTo is { } kind)
                ExpectKeys(kind, value, node.Location);
        }
    }

    /// <summary>Fails if a serialised reference that is not nullable is null, in the object or in its records.</summary>
    public static void VerifyBound(object target, SourceLocation location)
    {
        foreach (var member in BoundMember.Of(target.GetType()).Where(member => member.MustBeBound))
        {
            var value = member.Get(target);
            if (value is null)
                throw (location with { Field = member.Name }).Error(
                    $"is not bound; {target.GetType().Name} needs a {member.Type.Name} here"
                );
            // Engine objects and strings are not searched for members of their own, nor are lists
            // of value types.
            if (value is EngineObject or string || ElementTypeOf(member.Type) is { IsValueType: true })
                continue;
            // A list of reference types is walked item by item; anything else becomes a list of
            // one. Null items are skipped, not reported.
            foreach (var record in value as IEnumerable<object?> ?? [value])
            {
                if (record is not (null or EngineObject or IEnumerable or SourceNode))
                    VerifyBound(record, location);
            }
        }
    }

    private static ContentException UnknownMember(Type type, string key, SourceNode node) =>
        node.Error(
            $"{type.Name} has no such field{Spelling.Hint(key, BoundMember.Of(type).Select(member => member.Name))}"
        );

    /// <summary>The constructor of a positional record, if the type can be made in no other way.</summary>
    private static ConstructorInfo? PrimaryConstructor(Type type) =>
        type.GetConstructor(Type.EmptyTypes) is null && !typeof(EngineObject).IsAssignableFrom(type)
            ? type.GetConstructors()
                .Where(constructor =>
                    constructor.GetParameters().All(each => BoundMember.Find(type, each.Name!) is not null)
                )
                .MaxBy(constructor => constructor.GetParameters().Length)
            : null;

    private void ExpectKeys(string kind, object? value, SourceLocation location)
    {
        // A string is itself enumerable, so without the exception the key "abc" would be expected
        // as three keys.
        var keys = value is IEnumerable list and not string ? list.Cast<object?>() : [value];
        foreach (var key in keys.Select(key => Convert.ToString(key, CultureInfo.InvariantCulture)))
        {
            if (!string.IsNullOrEmpty(key))
                context.Expect(kind, key, location);
        }
    }

    private object BindRecord(Type type, SourceNode node, object? current)
    {
        // The key chooses a subclass only if the type has no member of that name and can be
        // derived from. It is then removed, or Fill would refuse it as an unknown field. This must
        // precede the abstract test, as the named class may replace an abstract one.
        if (node.Find(TypeKey) is { } named && BoundMember.Find(type, TypeKey) is null && !type.IsSealed)
        {
            type = context.Types.Find(type, named.Text, named.Location);
            node = node.Without(TypeKey);
        }
        if (type.IsAbstract)
            throw node.Error($"'{TypeKey}' must name a class of {type.Name} that is not abstract");

        var written = node.Entries.Select(entry => Spelling.Plain(entry.Key)).ToHashSet();
        if (
            BoundMember.Of(type).FirstOrDefault(member => member.IsRequired && !written.Contains(member.PlainName)) is
            { } lacking
        )
            throw node.Error($"'{lacking.Name}' is missing");

        // A struct is amended, so that a style may give a part of it. A default of a class may be shared, so it is not.
        var target = type.IsValueType && current is not null ? current : Create(type, node, written);
        // Runs for constructed records too: it sets members that are no constructor parameters,
        // and passes on the keys that members refer to.
        Fill(target, node);
        if (LocalReferences is null)
            VerifyBound(target, node.Location);
        return target;
    }

    private object Create(Type type, SourceNode node, HashSet<string> written)
    {
        if (PrimaryConstructor(type) is not { } constructor)
            return SerializedType.Of(type).Create();
        // Comes before the arguments, so that a misspelt parameter name is reported as unknown
        // here and not as a missing value by ArgumentFor.
        if (node.Entries.FirstOrDefault(entry => BoundMember.Find(type, entry.Key) is null) is { } unknown)
            throw UnknownMember(type, unknown.Key, unknown.Value);
        return constructor.Invoke([.. constructor.GetParameters().Select(ArgumentFor)]);

        object? ArgumentFor(ParameterInfo parameter)
        {
            var plain = Spelling.Plain(parameter.Name!);
            if (written.Contains(plain))
                return Bind(
                    parameter.ParameterType,
                    node.Entries.First(entry => Spelling.Plain(entry.Key) == plain).Value
                );
            if (parameter.HasDefaultValue)
                return parameter.DefaultValue;
            // For an omitted struct parameter null is enough, because reflection turns it into the
            // default of a value type, such as 0 for an int. A class gets null only where the
            // parameter is nullable.
            return
                type.IsValueType
                || new NullabilityInfoContext().Create(parameter).WriteState == NullabilityState.Nullable
                ? null
                : throw node.Error($"'{BoundMember.Find(type, plain)!.Name}' is missing");
        }
    }

    /// <summary>Gives values to a record's members in their order. One number stands for all of a struct's numbers.</summary>
    private object BindInOrder(Type type, SourceNode node)
    {
        var members = BoundMember.Of(type);
        // With a single member the scalar is kept whole and not taken apart into words.
        var values = node.IsScalar && members.Count == 1 ? [node] : node.Words;
        var isAllNumbers =
            type.IsValueType && members.All(member => member.Type == members[0].Type && member.Type.IsPrimitive);
        // For a struct of three floats, the one value 2 becomes 2, 2, 2. A struct of mixed types
        // gets no such repetition.
        if (values is [var only] && isAllNumbers)
            values = [.. members.Select(_ => only)];
        if (type.IsAbstract || members.Count == 0)
            throw node.Error($"expected the fields of a {type.Name}");
        if (values.Count > members.Count)
            throw node.Error($"a {type.Name} has only: {string.Join(", ", members.Select(member => member.Name))}");
        // Zip stops at the shorter side, so trailing members may be left out; BindRecord still
        // refuses if one of them is required.
        var entries = members.Zip(values, (member, value) => new SourceEntry(member.Name, value));
        return BindRecord(type, SourceNode.Mapping(node.Location, entries), current: null);
    }
}
