namespace Tessaly;

/// <summary>A badge of the honor table, whether the player has earned it, and when.</summary>
public sealed class BadgeInfo(HonorMasterData data, bool isHave, string registerDatetime)
{
    public HonorMasterData Data { get; } = data;
    public bool IsHave { get; } = isHave;

    /// <summary>The server's time of earning; empty when not earned.</summary>
    public string RegisterDatetime { get; } = registerDatetime;
}
