using System.Diagnostics.CodeAnalysis;

namespace Quillo;

/// <summary>Passes errors from one layer to the next.</summary>
public static class ErrorExtensions
{
    [return: NotNullIfNotNull(nameof(error))]
    public static NamedError? ToNamedError(this Error? error, string? name) =>
        error is null ? null : new NamedError(name, error.Code, error.Message);

    /// <summary>The same error in the form that callbacks of the wider families take.</summary>
    [return: NotNullIfNotNull(nameof(error))]
    internal static NamedError? Widen(this DatabaseError? error) =>
        error is null ? null : error as NamedError ?? new NamedError(error.Name, error.Code, error.Message);

    internal static bool IsCancel(this DatabaseError error) => error.Code.EndsWith(".cancel", StringComparison.Ordinal);
}
