using System.Globalization;

namespace Quillo;

/// <summary>A failure with the name of the item, asset or request that it concerns; fits every callback.</summary>
public sealed class NamedError(string? name, string code, string message) : AssetLoaderError
{
    public string? Name { get; } = name;
    public string Code { get; } = code;
    public string Message { get; } = message;

    public static NamedError CreateWithFormat(string? name, string code, string format, params object?[] args) =>
        new(name, code, string.Format(CultureInfo.InvariantCulture, format, args));

    public static NamedError CreateDatabaseNotFoundError(string name) =>
        new(name, DatabaseErrorCode.DatabaseNameNotFound, "Not found in database");

    public override string ToString() => $"[Quillo.Error: Name={Name}, Code={Code}, Message='{Message}']";
}
