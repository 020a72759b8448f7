using System.Globalization;

namespace Quillo;

/// <summary>A failure inside the delivery client: a dotted code and a message. Null means success everywhere.</summary>
public sealed class Error(string code, string message)
{
    public string Code { get; } = code;
    public string Message { get; } = message;

    public static Error CreateWithFormat(string code, string format, params object?[] args) =>
        new(code, string.Format(CultureInfo.InvariantCulture, format, args));

    public override string ToString() => $"[Quillo.Error: Code={Code}, Message='{Message}']";
}
