namespace Quillo;

/// <summary>Codes of the item database. <c>Defines</c> tests one family, <c>Contains</c> also those below it.</summary>
public class DatabaseErrorCode
{
    public const string DatabaseNameNotFound = "quillo.database.name_not_found";

    protected DatabaseErrorCode() { }

    public static bool Defines(string? code) => HasPrefix(code, "quillo.database.");

    public static bool Contains(string? code) => Defines(code);

    protected static bool HasPrefix(string? code, string prefix) =>
        code is not null && code.StartsWith(prefix, StringComparison.Ordinal);
}
