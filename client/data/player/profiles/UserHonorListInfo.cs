namespace Tessaly;

/// <summary>The titles that the player has earned.</summary>
public sealed class UserHonorListInfo(ResponseUserHonor[] datas)
{
    public UserHonorListInfo()
        : this([]) { }

    public List<UserHonorInfo> List { get; set; } = [.. datas.Select(data => new UserHonorInfo(data))];
}

/// <summary>An earned title.</summary>
public sealed class UserHonorInfo(ResponseUserHonor data)
{
    public int HonorId { get; set; } = data.honorId;
    public string RegisterDatetime { get; set; } = data.registerDatetime;
}
