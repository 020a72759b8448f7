namespace Tessaly.Content;

/// <summary>Compares names as content writes them, and guesses what a misspelt one meant.</summary>
public static class Spelling
{
    /// <summary>A name without case, underscores, dashes and the <c>m_</c> prefix.</summary>
    public static string Plain(string name)
    {
        var bare = name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name;
        return bare.Replace("_", "").Replace("-", "").ToLowerInvariant();
    }

    /// <summary>The end of an error message: the closest known name, all of them if they are few, or nothing.</summary>
    public static string Hint(string wrong, IEnumerable<string> known)
    {
        const int FewNames = 16;
        var names = known.Distinct().ToList();
        var closest = names.MinBy(name => Distance(wrong, name));
        if (closest is null)
            return "";
        if (Distance(wrong, closest) <= Math.Clamp(wrong.Length / 3, 1, 3))
            return $"; did you mean '{closest}'?";
        return names.Count <= FewNames ? $"; known: {string.Join(", ", names)}" : "";
    }

    private static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        foreach (var letter in a)
        {
            var diagonal = row[0]++;
            for (var j = 1; j <= b.Length; j++)
            {
                var change = char.ToLowerInvariant(letter) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                (diagonal, row[j]) = (row[j], Math.Min(diagonal + change, Math.Min(row[j], row[j - 1]) + 1));
            }
        }
        return row[^1];
    }
}
