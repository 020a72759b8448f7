/*
 * Stores decks as one row per disc, keyed by deck number and a slot from 0 to 3. Set writes a
 * whole deck, Select records the chosen number on the account, and SelectedDiscs joins the two to
 * give the discs as the player holds them now.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A player's decks, numbered from 1, each of four different discs that they own.</summary>
internal sealed class PlayerDecks(Player player)
{
    public const int Count = 5;
    private const int DiscsPerDeck = 4;

    public ResponseUserDiscDeck[] List() =>
        [
            .. player
                .Db.Query<(int Number, int DiscId)>(
                    "SELECT DeckNumber, DiscId FROM DeckSlot WHERE AccountId = @Id ORDER BY DeckNumber, Slot",
                    new { player.Id }
                )
                .GroupBy(slot => slot.Number, slot => slot.DiscId)
                .Select(deck => new ResponseUserDiscDeck { number = deck.Key, discIdList = [.. deck] }),
        ];

    /// <summary>
    /// Needs rows for the selected deck number, as Single throws without them. The discs come in
    /// slot order.
    /// </summary>
    public ResponseUserDisc[] SelectedDiscs() =>
        [.. List().Single(deck => deck.number == player.Account.DeckNumber).discIdList.Select(player.Discs.Get)];

    public void Select(int number) => player.Account.DeckNumber = Checked(number);

    public void Set(int number, IReadOnlyList<int> discIds)
    {
        // Both counts are needed: 5, 5, 7, 8 has four entries but only three different discs, and
        // is refused.
        if (discIds.Count != DiscsPerDeck || discIds.Distinct().Count() != DiscsPerDeck)
            throw new ApiException(ApiError.InvalidRequest);

        // ToList looks up every disc before the first write, so one that the player does not own
        // refuses the request with the old deck untouched.
        var discs = discIds.Select(player.Discs.Get).ToList();
        player.Db.Execute(
            "REPLACE INTO DeckSlot VALUES (@Id, @number, @slot, @discId)",
            discs.Select(
                (disc, slot) =>
                    new
                    {
                        player.Id,
                        number = Checked(number),
                        slot,
                        disc.discId,
                    }
            )
        );
    }

    private static int Checked(int number) =>
        number is >= 1 and <= Count ? number : throw new ApiException(ApiError.InvalidRequest);
}
