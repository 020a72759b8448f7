namespace Tessaly;

/// <summary>The capsules in the player's slots: three of them, or six for a premium member.</summary>
public sealed class UserCapsuleListInfo
{
    private const int SlotCount = 3;
    private const int PremiumSlotCount = 6;

    private readonly List<UserCapsuleInfo> _list;

    public UserCapsuleListInfo() => _list = [];

    public UserCapsuleListInfo(ResponseUserCapsule[] datas) =>
        _list = [.. datas.Select(data => new UserCapsuleInfo(data))];

    /// <summary>Adopts the list itself.</summary>
    public UserCapsuleListInfo(List<UserCapsuleInfo> list) => _list = list;

    public int Count => _list.Count;

    public bool IsFull =>
        TessalyManager.Archive.UserPremiumInfo.IsInRange
            ? _list.Count == PremiumSlotCount
            : _list.Count(capsule => capsule.SlotNumber <= SlotCount) >= SlotCount;

    public UserCapsuleInfo? GetInfo(int slotNumber) => _list.Find(capsule => capsule.SlotNumber == slotNumber);

    public void Add(ResponseUserCapsule data) => _list.Add(new UserCapsuleInfo(data));

    public bool Remove(int slotNumber) => GetInfo(slotNumber) is { } capsule && _list.Remove(capsule);

    public bool HasCompleteCapsule() =>
        _list.Exists(capsule => TimeUtil.GetCurrentDateTime() > capsule.CompleteDatetime);

    /// <summary>In local time; the smallest date-time when no capsule is held.</summary>
    public DateTime GetLastCompleteDatetime() =>
        _list.MaxBy(capsule => capsule.CompleteDatetime)?.CompleteDatetime.LocalDateTime ?? DateTime.MinValue;
}
