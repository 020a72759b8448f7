/*
 * Holds the server's record of one owned disc beside a local new mark. Both UpdateData overloads
 * overwrite the server's four values and leave IsNew alone, so UserDiscListInfo can refresh a disc
 * without losing its mark.
 */
namespace Tessaly;

/// <summary>An owned disc. Its amount counts every copy ever gained.</summary>
public sealed class UserDiscInfo
{
    public UserDiscInfo(ResponseUserDisc data) => UpdateData(data);

    public int DiscId { get; private set; }
    public int Amount { get; private set; }
    public int Level { get; private set; }
    public string RegisterDatetime { get; private set; } = "";

    /// <summary>Not yet seen on the disc screen.</summary>
    public bool IsNew { get; set; }

    /// <summary>
    /// A shallow copy is enough, as the members are numbers, a flag and an immutable string. Unlike
    /// UpdateData, it carries IsNew along.
    /// </summary>
    public UserDiscInfo Clone() => (UserDiscInfo)MemberwiseClone();

    public void UpdateData(ResponseUserDisc data)
    {
        DiscId = data.discId;
        Amount = data.amount;
        Level = data.level;
        RegisterDatetime = data.registerDatetime;
    }

    public void UpdateData(UserDiscInfo other)
    {
        DiscId = other.DiscId;
        Amount = other.Amount;
        Level = other.Level;
        RegisterDatetime = other.RegisterDatetime;
    }
}
