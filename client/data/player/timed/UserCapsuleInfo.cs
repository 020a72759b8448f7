using System.Globalization;

namespace Tessaly;

/// <summary>A capsule that waits in a slot until it can be opened.</summary>
public sealed class UserCapsuleInfo(int slotNumber, int capsuleId, DateTimeOffset completeDatetime)
{
    public UserCapsuleInfo(ResponseUserCapsule data)
        : this(data.slotNumber, data.capsuleId, TimeUtil.GetDatetimeFromString(data.completeDatetime))
    {
        OpenTimeSecond = data.openTimeSecond;
        var openTime = MasterManager.Instance.CapsuleMaster[CapsuleId]?.OpenTime;
        if (!TimeSpan.TryParseExact(openTime, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out var defaultTime))
            return;
        DefaultTimeSecond = (int)defaultTime.TotalSeconds;
        IsCampaign = DefaultTimeSecond > OpenTimeSecond;
    }

    public int SlotNumber { get; } = slotNumber;
    public int CapsuleId { get; } = capsuleId;
    public DateTimeOffset CompleteDatetime { get; } = completeDatetime;
    public int OpenTimeSecond { get; }
    public int DefaultTimeSecond { get; }

    /// <summary>The server granted a shorter wait than the capsule's usual one.</summary>
    public bool IsCampaign { get; }
}
