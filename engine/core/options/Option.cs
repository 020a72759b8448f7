using System.Globalization;
using System.Reflection;

namespace Engine.Options;

/// <summary>One marked member of an options object, read and written as text.</summary>
public sealed class Option(ICustomOptions owner, MemberInfo member, OptionAttribute mark)
{
    private readonly PropertyInfo? _property = member as PropertyInfo;

    public string Name => member.Name;

    public string Label => mark.Label ?? member.Name;

    public OptionAttribute Mark => mark;

    public bool IsAction => member is MethodInfo;

    public bool IsEditable => _property?.SetMethod is { IsPublic: true };

    public bool IsSwitch => _property?.PropertyType == typeof(bool);

    public string Text => Convert.ToString(_property?.GetValue(owner), CultureInfo.InvariantCulture) ?? "";

    /// <summary>The options by category, in the order in which the properties name the categories, and then by sort key.</summary>
    public static IEnumerable<IGrouping<string, Option>> Scan(ICustomOptions options)
    {
        MemberInfo[] members = [.. options.GetType().GetProperties(), .. options.GetType().GetMethods()];
        var found = members
            .Where(member => member.IsDefined(typeof(OptionAttribute)))
            .Select(member => new Option(options, member, member.GetCustomAttribute<OptionAttribute>()!))
            .ToList();
        return found
            .GroupBy(option => option.Mark.Category)
            .SelectMany(group => group.OrderBy(option => option.Mark.Sort))
            .GroupBy(option => option.Mark.Category);
    }

    public void Invoke() => ((MethodInfo)member).Invoke(owner, BindingFlags.DoNotWrapExceptions, null, null, null);

    /// <summary>Sets the property. A number is kept within its range, and what is no number is ignored.</summary>
    public void Write(string text)
    {
        if (IsSwitch)
            _property!.SetValue(owner, text == bool.TrueString);
        else if (_property!.PropertyType == typeof(string))
            _property.SetValue(owner, text);
        else if (long.TryParse(text, CultureInfo.InvariantCulture, out var number))
            _property.SetValue(owner, (int)Math.Clamp(number, mark.Min, mark.Max));
    }
}
