using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The terms, the player's age, and the consent to pass data on, which only those old enough can give.</summary>
internal sealed class AgreementEndpoints(OperatorSwitches switches) : IEndpointGroup
{
    private const int EarliestBirthYear = 1900;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<AgreementReadRequestData>(ApiPaths.AgreementRead, AgreeToTerms);
        endpoints.Map<UserBirthdayRequestData>(ApiPaths.UserBirthday, SetBirthday);
        endpoints.Map<AgreementDataUsageRequestData>(ApiPaths.AgreementDataUsage, SetConsent);
    }

    private AgreementReadResponseData AgreeToTerms(Player player, AgreementReadRequestData request)
    {
        player.Account.TermsVersion = switches.TermsVersion;
        return new();
    }

    // The first birthday stands: trying again with an earlier year changes nothing.
    private static UserBirthdayResponseData SetBirthday(Player player, UserBirthdayRequestData request)
    {
        var (account, now) = (player.Account, player.Call.Now);
        if (!IsBirthMonth(request.year, request.month, GameCalendar.At(now)))
            throw new ApiException(ApiError.InvalidBirthday);
        if (!account.HasBirthday)
            (account.BirthYear, account.BirthMonth) = (request.year, request.month);
        return new() { dataUsageAgreementConfirmFlag = account.MustBeAskedForConsent(now) };
    }

    private static bool IsBirthMonth(int year, int month, DateTimeOffset today) =>
        year >= EarliestBirthYear
        && month is >= 1 and <= 12
        && (year < today.Year || (year == today.Year && month <= today.Month));

    private static AgreementDataUsageResponseData SetConsent(Player player, AgreementDataUsageRequestData request)
    {
        if (
            request.userDataUsageAgreementList
            is not [{ dataUsageAgreementType: DataUsageAgreementType.ThirdPartyProviding } choice]
        )
            throw new ApiException(ApiError.InvalidRequest);
        if (choice.agreementFlag && !player.Account.CanConsent(player.Call.Now))
            throw new ApiException(ApiError.InvalidRequest);
        player.Account.SharesData = choice.agreementFlag;
        return new();
    }
}
