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
        if (BirthMonthFault(request.year, request.month, GameCalendar.At(now)) is { } fault)
            throw new ApiException(fault);
        if (!account.HasBirthday)
            (account.BirthYear, account.BirthMonth) = (request.year, request.month);
        return new() { dataUsageAgreementConfirmFlag = account.MustBeAskedForConsent(now) };
    }

    // The client sends the fields as typed, so the refusal names what is wrong with them: the month, the year, or a
    // month that has not come yet.
    private static ApiError? BirthMonthFault(int year, int month, DateTimeOffset today) =>
        month is < 1 or > 12 ? ApiError.BirthMonthOutOfRange
        : year < EarliestBirthYear ? ApiError.BirthYearTooEarly
        : year > today.Year || (year == today.Year && month > today.Month) ? ApiError.BirthMonthToCome
        : null;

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
