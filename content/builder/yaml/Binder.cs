/*
 * Turns a parsed node into a value of the requested type by testing rules in a fixed order, where
 * the first that fits wins. List elements, dictionary keys and dictionary values go back through
 * Bind, so nested values follow the same rules as the outermost one. A node that breaks a rule
 * raises an error built from that node, which is how the message gets its line and field.
 * Reordering the tests changes results, because several of them would accept the same type.
 */
using System.Globalization;
using Engine.Serialization;

namespace Tessaly.Content.Yaml;

/// <summary>Turns YAML into objects of any type, and blames every mistake on the line and field that has it.</summary>
public sealed partial class Binder(ImportContext context)
{
    /// <summary>Asked first for each reference, by formats that have names of their own. Null passes it on.</summary>
    public Func<Type, SourceNode, EngineObject?>? LocalReferences { get; set; }

    /// <summary>Makes a value from a node. A member of type <see cref="SourceNode"/> is given the node itself.</summary>
    public T Bind<T>(SourceNode node) => (T)Bind(typeof(T), node)!;

    public object? Bind(Type type, SourceNode node) => Bind(type, node, current: null);

    /// <summary>
    /// Only BindRecord receives current; the other rules build their value from the node alone.
    /// </summary>
    private object? Bind(Type type, SourceNode node, object? current)
    {
        if (type == typeof(SourceNode))
            return node;
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return node.IsEmpty ? null : Bind(underlying, node);
        // Has to come after the nullable rule, for which an empty node is a valid null. YAML reads
        // a # after a space as the start of a comment, so an unquoted #FF0000 arrives here as an
        // empty node.
        if (node.IsEmpty && type.IsValueType)
            throw node.Error("has no value; a colour with # needs quotes");
        // Converters come before the built-in rules and can therefore override them. One that
        // returns null declines the node, which then falls through to the tests below.
        if (!node.IsEmpty && context.Types.ConverterFor(type)?.Convert(node, context) is { } converted)
            return converted;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return BindEngineObject(type, node);
        if (type == typeof(string))
            return node.IsEmpty ? "" : node.Text;
        if (type.IsEnum)
            return BindEnum(type, node);
        if (type.IsPrimitive || type == typeof(decimal))
            return BindPrimitive(type, node);
        // A lone value counts as a list of one, so 5 bound to int[] gives one element, and an
        // empty node gives no elements.
        if (ElementTypeOf(type) is { } element)
            return ListOf(
                type,
                [.. (node.IsList || node.IsEmpty ? node.Items : [node]).Select(item => Bind(element, item))]
            );
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return BindDictionary(type, node);
        return node.IsMapping || node.IsEmpty ? BindRecord(type, node, current) : BindInOrder(type, node);
    }

    /// <summary>The element type of an array, a list, or an interface that an array has; else null.</summary>
    public static Type? ElementTypeOf(Type type) =>
        type is { IsInterface: true, GenericTypeArguments: [var element] }
        && type.IsAssignableFrom(element.MakeArrayType())
            ? element
            : SerializedType.ElementTypeOf(type);

    /// <summary>The items as an array or a list, whichever the type is.</summary>
    public static object ListOf(Type type, IReadOnlyList<object?> items)
    {
        var array = Array.CreateInstance(ElementTypeOf(type)!, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        // An array type or an interface such as IReadOnlyList takes the array itself; a list is
        // constructed from it. The brackets pass the array as one constructor argument instead of
        // spreading its elements over several.
        return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(type, [array])!;
    }

    private static object BindPrimitive(Type type, SourceNode node)
    {
        try
        {
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // For example, 300 for a byte overflows and is reported as not being a whole number
            // that fits Byte.
            var expected = Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => "true or false",
                TypeCode.Char => "one character",
                TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
                _ => $"a whole number that fits {type.Name}",
            };
            throw node.Error($"'{node.Text}' is not {expected}");
        }
    }

    private static object BindEnum(Type type, SourceNode node)
    {
        var names = Enum.GetNames(type);
        // Only a flags enum may take several words, which are combined with a bitwise or: values 1
        // and 4 give 5.
        if (node.Words.Count != 1 && !type.IsDefined(typeof(FlagsAttribute), inherit: false))
            throw node.Error($"expected one {type.Name}");
        return Enum.ToObject(type, node.Words.Aggregate(0L, (bits, word) => bits | ValueOf(word.Text)));

        long ValueOf(string word)
        {
            // A number is used as the value directly, without a look at the names.
            if (long.TryParse(word, CultureInfo.InvariantCulture, out var number))
                return number;
            var name = names.FirstOrDefault(each => Spelling.Plain(each) == Spelling.Plain(word))
                ?? throw node.Error($"'{word}' is no {type.Name}{Spelling.Hint(word, names)}");
            return Convert.ToInt64(Enum.Parse(type, name), CultureInfo.InvariantCulture);
        }
    }

    private IDictionary BindDictionary(Type type, SourceNode node)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        // The key becomes a scalar at its value's location, so a bad key is blamed on the right
        // entry and can bind to any type, such as a float. Keys that differ as text but bind
        // equal, such as 1 and 1.0, leave only the later value.
        foreach (var (key, value) in node.Entries)
            dictionary[Bind(type.GenericTypeArguments[0], value.WithText(key))!] = Bind(
                type.GenericTypeArguments[1],
                value
            );
        return dictionary;
    }

    private object? BindEngineObject(Type type, SourceNode node)
    {
        if (node.IsEmpty)
            return null;
        // A single value is a reference by name: LocalReferences may answer first, and
        // context.Load is asked only when it gives nothing.
        if (node.IsScalar)
            return LocalReferences?.Invoke(type, node).OrNull() ?? context.Load(type, node.Text, node.Location);
        if (!typeof(Asset).IsAssignableFrom(type))
            throw node.Error($"expected the name of a {type.Name}");

        // The name is kept out of the record binding and set on the finished asset. A list fails
        // here, because Find needs a mapping.
        var name = node.Find("name");
        var asset = (Asset)BindRecord(type, node.Without("name"), current: null);
        if (name is not null)
            asset.Name = name.Text;
        return asset;
    }
}
