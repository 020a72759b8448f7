using System.Text.Json.Nodes;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Matchmaking;

/// <summary>
/// The bots that fill a battle's free places: each on a kicker that nobody else in the battle flies, with its AI
/// parameters, the costume those name and a disc deck.
/// </summary>
internal sealed class BotRoster(MasterLibrary masters)
{
    private const string Language = "en";

    /// <param name="kickers">The kickers taken so far; the bot's is added.</param>
    public JsonObject Next(int battleRuleId, int slot, Networking.TeamType team, HashSet<int> kickers)
    {
        var set = masters[Language];
        var ais = set.RowsIfAny<KickerAiRow>();
        // A kicker has a row for each grade; a matched battle's bot plays the first, the weakest.
        var free = ais.Where(ai => !kickers.Contains(ai.KickerId)).DistinctBy(ai => ai.KickerId).ToList();
        var ai = free.Count > 0 ? free[Random.Shared.Next(free.Count)] : ais.FirstOrDefault();
        var kickerId = ai?.KickerId ?? 0;
        kickers.Add(kickerId);
        var parameter = set.RowsIfAny<KickerAiParameterRow>().FirstOrDefault(row => row.Id == ai?.KickerAiParameterId);
        var decks = set.RowsIfAny<KickerAiDiscDeckRow>();
        var name = set.RowsIfAny<KickerRow>().FirstOrDefault(row => row.Id == kickerId)?.ShortName ?? "";
        return new JsonObject
        {
            ["userId"] = "AI" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["battleEntryId"] = "",
            ["name"] = name,
            ["rank"] = 1,
            ["kickerId"] = kickerId,
            ["kickerCostumeId"] = parameter?.KickerCostumeId ?? 0,
            ["honorId"] = 0,
            ["teamType"] = (int)team,
            ["kickerAiParameterId"] = ai?.KickerAiParameterId ?? -1,
            ["kickerAiDiscDeckId"] = decks.Count > 0 ? decks[Random.Shared.Next(decks.Count)].Id : -1,
            ["languageCode"] = "",
            ["frameId"] = 0,
        };
    }
}

/// <summary>The AI that plays a kicker.</summary>
internal sealed record KickerAiRow(int Id, int KickerId, int KickerAiParameterId) : MasterRow(Id);

/// <summary>An AI's parameters; the costume is a kicker costume row.</summary>
internal sealed record KickerAiParameterRow(int Id, int KickerCostumeId) : MasterRow(Id);

/// <summary>A disc deck that AIs play.</summary>
internal sealed record KickerAiDiscDeckRow(int Id) : MasterRow(Id);

/// <summary>A kicker's short name, which a bot goes by.</summary>
internal sealed record KickerRow(int Id, string ShortName) : MasterRow(Id);
