/*
 * Keeps a deck's disc ids as its own copy: they are copied on construction, on update and into the
 * request, so neither side sees later changes to the other's array.
 */
namespace Tessaly;

/// <summary>A deck that the server keeps.</summary>
public sealed class UserDiscDeckInfo(ResponseUserDiscDeck data)
{
    public int Number { get; } = data.number;
    public IReadOnlyList<int> DiscIdList { get; private set; } = [.. data.discIdList];

    public void UpdateData(int[] discIds) => DiscIdList = [.. discIds];

    public RequestUserDiscDeck GetRequestData() => new() { number = Number, discIdList = [.. DiscIdList] };
}
