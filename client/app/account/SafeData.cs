/*
 * Holds a dash-separated UUID as five public strings and joins them again on demand. SetLiteral
 * cuts the text at its dashes and fills the groups by position; GetLiteral puts them back in the
 * same order, and Validate measures what GetLiteral returns.
 */
namespace Tessaly;

/// <summary>The backup of the device's UUID outside the archive, in its five groups.</summary>
public sealed class SafeData
{
    public const string ID = "nhuiyy6";
    /// <summary>
    /// The length of a UUID in its usual text form: groups of 8, 4, 4, 4 and 12 digits make 32, and
    /// the four dashes between them make 36.
    /// </summary>
    public const int VALIDATE_LENGTH = 36;

    public string? usLiteral;
    public string? jaLiteral;
    public string? zhLiteral;
    public string? koLiteral;
    public string? twLiteral;

    public void SetLiteral(string? literal)
    {
        // A null leaves the groups as they were.
        if (literal is null)
        {
            Log.Warning("Invalid Literal: " + literal);
            return;
        }
        var parts = literal.Split('-');
        for (var i = 0; i < parts.Length; i++)
        {
            switch (i)
            {
                case 0:
                    usLiteral = parts[i];
                    break;
                case 1:
                    jaLiteral = parts[i];
                    break;
                case 2:
                    zhLiteral = parts[i];
                    break;
                case 3:
                    koLiteral = parts[i];
                    break;
                case 4:
                    twLiteral = parts[i];
                    break;
                default:
                    Log.Warning("Invalid Length: " + i);
                    break;
            }
        }
    }

    /// <summary>The UUID, or the empty text while any group is missing.</summary>
    public string GetLiteral()
    {
        string?[] groups = [usLiteral, jaLiteral, zhLiteral, koLiteral, twLiteral];
        return groups.Any(string.IsNullOrEmpty) ? "" : string.Join("-", groups);
    }

    /// <summary>
    /// A missing group makes GetLiteral return the empty text, whose length of 0 fails here.
    /// </summary>
    public bool Validate() => GetLiteral().Length == VALIDATE_LENGTH;
}
