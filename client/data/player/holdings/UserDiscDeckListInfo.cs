namespace Tessaly;

/// <summary>The player's decks, in the server's order.</summary>
public sealed class UserDiscDeckListInfo(ResponseUserDiscDeck[] datas)
{
    public UserDiscDeckListInfo()
        : this([]) { }

    public List<UserDiscDeckInfo> List { get; set; } = [.. datas.Select(data => new UserDiscDeckInfo(data))];

    /// <summary>Takes the decks by position; true when any disc changed.</summary>
    public bool UpdateData(int[][] decks)
    {
        var isChanged = false;
        foreach (var (deck, discIds) in List.Zip(decks))
        {
            isChanged |= !deck.DiscIdList.SequenceEqual(discIds);
            deck.UpdateData(discIds);
        }
        return isChanged;
    }

    public int[][] GetDeckArray() => [.. List.Select(deck => deck.DiscIdList.ToArray())];

    public RequestUserDiscDeck[] GetRequestData() => [.. List.Select(deck => deck.GetRequestData())];
}
