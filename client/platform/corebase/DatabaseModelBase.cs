using System.Globalization;
using Tessaly.Services.Apps;

namespace Tessaly.CoreBase;

/// <summary>A record as it is written to the realtime database.</summary>
public interface IPyrrowDataModel
{
    Dictionary<string, object?> GetItemMap();
}

/// <summary>The base of the realtime database's records, which are built from the children of a snapshot.</summary>
public abstract class DatabaseModelBase<T> : IPyrrowDataModel
    where T : DatabaseModelBase<T>, new()
{
    /// <summary>The key of the record's child under the path.</summary>
    public string Key { get; set; } = "";

    public abstract Dictionary<string, object?> GetItemMap();

    public virtual void SetData(DataSnapshot snapshot) => Key = snapshot.Key ?? "";

    /// <summary>The child's value converted to <typeparamref name="V"/>; the default when it is missing.</summary>
    /// <exception cref="InvalidCastException">The value cannot be converted.</exception>
    /// <exception cref="FormatException">The value cannot be converted.</exception>
    /// <exception cref="OverflowException">The value does not fit.</exception>
    protected static V GetValue<V>(DataSnapshot snapshot, string key)
    {
        var value = snapshot.Child(key).GetValue(useExportFormat: true);
        if (value is null)
            return default!;
        var type = Nullable.GetUnderlyingType(typeof(V)) ?? typeof(V);
        return (V)Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }
}
