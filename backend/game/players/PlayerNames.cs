using System.Globalization;
using System.Text;

namespace Tessaly.Backend.Game;

/// <summary>The rules for a player's name.</summary>
internal static class PlayerNames
{
    // In UTF-16 units, as the client's input field counts.
    private const int MaxLength = 10;
    private const int RenameWaitSeconds = 24 * 60 * 60;

    public static string Checked(string name, MasterSet master)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ApiException(ApiError.NameTooShort);
        if (name.Length > MaxLength)
            throw new ApiException(ApiError.NameTooLong);
        if (name.Any(IsForbidden))
            throw new ApiException(ApiError.NameAgainstRules);

        var folded = Fold(name);
        if (
            master
                .RowsIfAny<NgWordRow>()
                .Any(row => folded.Contains(Fold(row.Word), StringComparison.OrdinalIgnoreCase))
        )
            throw new ApiException(ApiError.NameHasBannedWord);
        return name;
    }

    /// <summary>The name chosen in the tutorial starts no wait, so a slip in it can be mended at once.</summary>
    public static void Rename(Player player, string name)
    {
        var account = player.Account;
        if (name == account.Name)
            return;
        if (player.Call.Now - account.RenamedAt < RenameWaitSeconds)
            throw new ApiException(ApiError.NameAgainstRules);

        account.Name = Checked(name, player.Master);
        account.RenamedAt = player.Call.Now;
    }

    // Other players' screens show the name, in labels where angle brackets are markup.
    private static bool IsForbidden(char letter) =>
        letter is '<' or '>'
        || char.GetUnicodeCategory(letter)
            is UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator;

    // Full-width letters and spaces between letters must not hide a word.
    private static string Fold(string text) => text.Normalize(NormalizationForm.FormKC).Replace(" ", "");
}
