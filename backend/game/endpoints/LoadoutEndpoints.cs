/*
 * Maps three requests to static handlers that keep no state: each hands the request's ids to the
 * player's own kickers, decks or discs. Changes of kicker or decks get an empty answer, while a
 * build-up returns the disc and item it yields, with mission progress.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>What the player takes into battle: kicker, costume, decks and disc levels.</summary>
internal sealed class LoadoutEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<KickerChangeRequestData>(ApiPaths.KickerChange, ChangeKicker);
        endpoints.Map<DiscChangeRequestData>(ApiPaths.DiscChange, ChangeDecks);
        endpoints.Map<DiscBuildupRequestData>(ApiPaths.DiscBuildup, BuildUpDisc);
    }

    private static KickerChangeResponseData ChangeKicker(Player player, KickerChangeRequestData request)
    {
        player.Kickers.Select(request.kickerId, request.kickerCostumeId);
        return new();
    }

    private static DiscChangeResponseData ChangeDecks(Player player, DiscChangeRequestData request)
    {
        // The client sends every deck and checks none of them: each deck once, all of one length.
        var decks = request.userDiscDeckList;
        // An empty list must be refused first, as the last test reads decks[0]. Decks numbered 1,
        // 1 and 2 have two distinct numbers for three decks, so the request is refused before any
        // deck is set.
        if (
            decks.Length is 0 or > PlayerDecks.Count
            || decks.Select(deck => deck.number).Distinct().Count() != decks.Length
            || decks.Any(deck => deck.discIdList.Length != decks[0].discIdList.Length)
        )
            throw new ApiException(ApiError.InvalidRequest);
        foreach (var deck in request.userDiscDeckList)
            player.Decks.Set(deck.number, deck.discIdList);
        player.Decks.Select(request.discDeckNumber);
        return new();
    }

    private static DiscBuildupResponseData BuildUpDisc(Player player, DiscBuildupRequestData request)
    {
        // Checked before the build-up, so that a refusal leaves the player's discs as they were.
        TutorialEndpoints.RequireFinished(player);
        var (disc, discForce) = player.Discs.BuildUp(request.discId);
        // The mission counts one for each request, once BuildUp has returned without throwing.
        return new()
        {
            userDisc = disc,
            userItem = discForce,
            userMissionProgressList = player.Missions.Count(
                MissionScene.Outside,
                [MissionEvent.Add(MissionType.DiscBuildup, 1)]
            ),
        };
    }
}
