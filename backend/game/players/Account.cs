using Networking;

namespace Tessaly.Backend.Game;

/// <summary>An account's row. Changes to the caller's own are saved when the request succeeds.</summary>
internal sealed class Account
{
    private const int AgeOfConsent = 16;

    public long Id { get; init; }

    /// <summary>Names the account on the wire and in the other services.</summary>
    public string UserId { get; init; } = "";

    /// <summary>The number that players see and search for.</summary>
    public long DisplayId { get; init; }

    public long CreatedAt { get; init; }
    public long LoginAt { get; set; }
    public long SeenAt { get; set; }
    public string Language { get; set; } = "";

    /// <summary>The version of the terms that the player last agreed to.</summary>
    public int TermsVersion { get; set; }
    public int? BirthYear { get; set; }
    public int? BirthMonth { get; set; }

    /// <summary>Consent to pass data to third parties; null until asked.</summary>
    public bool? SharesData { get; set; }

    public TutorialProgressStatus TutorialStatus { get; set; }

    /// <summary>Empty until the tutorial ends.</summary>
    public string Name { get; set; } = "";
    public long? RenamedAt { get; set; }
    public int Exp { get; set; }
    public int HonorId { get; set; }
    public int KickerId { get; set; }
    public int DeckNumber { get; set; }

    public bool HasBirthday => BirthYear is not null;

    /// <summary>A copy as the row stands, to tell afterwards whether it needs saving.</summary>
    public Account Copy() => (Account)MemberwiseClone();

    /// <summary>Whether saving would write what the other holds.</summary>
    public bool SavesAs(Account other) =>
        (LoginAt, SeenAt, Language, TermsVersion, BirthYear, BirthMonth, SharesData, TutorialStatus)
            == (
                other.LoginAt,
                other.SeenAt,
                other.Language,
                other.TermsVersion,
                other.BirthYear,
                other.BirthMonth,
                other.SharesData,
                other.TutorialStatus
            )
        && (Name, RenamedAt, Exp, HonorId, KickerId, DeckNumber)
            == (other.Name, other.RenamedAt, other.Exp, other.HonorId, other.KickerId, other.DeckNumber);

    /// <summary>The day of birth is not known, so the birthday counts once its month is over.</summary>
    public bool CanConsent(long now)
    {
        var today = GameCalendar.At(now);
        return (today.Year - BirthYear) * 12 + (today.Month - BirthMonth) > AgeOfConsent * 12;
    }

    public bool MustBeAskedForConsent(long now) => CanConsent(now) && SharesData is null;
}
