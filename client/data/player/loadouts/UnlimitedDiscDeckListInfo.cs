namespace Tessaly;

/// <summary>The decks for custom battles, kept on the device apart from those on the server.</summary>
public sealed class UnlimitedDiscDeckListInfo
{
    [Serialized("_discDeckNumber")]
    public int DiscDeckNumber { get; set; } = 1;

    [Serialized("_deckInfos")]
    public List<UnlimitedDiscDeckInfo> DeckInfos { get; private set; } = [];

    /// <summary>Adds a starter deck for each of the player's deck numbers that has none.</summary>
    public void Refresh()
    {
        foreach (var deck in TessalyManager.Archive.UserDiscDeckListInfo.List)
        {
            if (GetDeckInfo(deck.Number) is null)
                DeckInfos.Add(new UnlimitedDiscDeckInfo(deck.Number));
        }
    }

    public UnlimitedDiscDeckInfo? GetDeckInfo(int number) => DeckInfos.Find(deck => deck.Number == number);

    public int[][] GetDeckArray() => [.. DeckInfos.Select(deck => deck.DiscIdList.ToArray())];

    /// <summary>Takes the decks by position; true when the number or any deck changed.</summary>
    public bool UpdateData(int discDeckNumber, int[][] decks)
    {
        var isChanged = DiscDeckNumber != discDeckNumber;
        DiscDeckNumber = discDeckNumber;
        foreach (var (deck, discIds) in DeckInfos.Zip(decks))
            isChanged |= deck.UpdateData(discIds);
        return isChanged;
    }
}
