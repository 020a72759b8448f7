namespace Tessaly;

/// <summary>The discs that dropped from one capsule or draw, in the server's order.</summary>
public sealed class DropDiscListInfo
{
    private readonly List<DropDiscInfo> _list;

    public DropDiscListInfo() => _list = [];

    public DropDiscListInfo(ResponseDropDisc[] datas) => _list = [.. datas.Select(data => new DropDiscInfo(data))];

    public IReadOnlyList<DropDiscInfo> List => _list;
}

/// <summary>Copies of one disc that dropped, and the disc force that came with them.</summary>
public sealed class DropDiscInfo(ResponseDropDisc data)
{
    public int DiscId { get; } = data.discId;
    public int Amount { get; } = data.amount;
    public int DiscForceAmount { get; } = data.discForceAmount;
}

/// <summary>A costume that a kicker draw gave.</summary>
public sealed class DropKickerCostumeInfo(int kickerId, int kickerCostumeId)
{
    public int KickerId { get; } = kickerId;
    public int KickerCostumeId { get; } = kickerCostumeId;
}
