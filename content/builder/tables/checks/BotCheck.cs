/*
 * Reports tables whose bots could not play: a motivation sum of 0 or less, a deck that repeats a
 * disc, or a battle without exactly seven bots in seven places. Tutorial rows are judged as one
 * battle, training rows as one battle for each training.
 */
namespace Tessaly.Content.Tables;

/// <summary>Bots have a purpose and a usable deck, and they fill the battles that are played against them.</summary>
internal sealed class BotCheck : TableCheck
{
    private const int BotsInABattle = 7;

    protected override void Check()
    {
        foreach (var bot in Rows<KickerAiParameterMasterData>())
            Require(
                bot,
                bot.AttackMotivation + bot.DefenseMotivation + bot.ScoreMotivation > 0,
                "the bot has no motivation"
            );

        var discs = Rows<KickerAiDiscMasterData>().ToDictionary(row => row.Id, row => row.DiscId);
        foreach (var deck in Rows<KickerAiDiscDeckMasterData>())
        {
            int[] slots = [deck.KickerAiDiscId1, deck.KickerAiDiscId2, deck.KickerAiDiscId3, deck.KickerAiDiscId4];
            // Slots hold row ids, so the comparison goes through DiscId: rows 5 and 6 that both
            // point to disc 9 count once, and the deck fails.
            Require(
                deck,
                slots.DistinctBy(discs.GetValueOrDefault).Count() == slots.Length,
                "a deck needs four different discs"
            );
        }

        var message = $"the battle needs {BotsInABattle} bots, each in a place of its own";
        var tutorial = Rows<TutorialKickerAiMasterData>().Select(row => (row.TeamType, row.TeamNumber));
        Require<TutorialKickerAiMasterData>(FillABattle(tutorial), message);
        var places = Rows<TrainingKickerAiMasterData>()
            .ToLookup(row => row.TrainingId, row => (row.TeamType, row.TeamNumber));
        foreach (var training in Rows<TrainingMasterData>())
            Require(training, FillABattle(places[training.Id]), message);
    }

    /// <summary>
    /// Both counts matter: seven rows with a shared place give 7 and 6, eight rows over seven
    /// places give 8 and 7.
    /// </summary>
    private static bool FillABattle<TPlace>(IEnumerable<TPlace> places) =>
        places.Count() == BotsInABattle && places.Distinct().Count() == BotsInABattle;
}
