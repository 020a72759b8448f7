namespace Tessaly;

/// <summary>A gear that was made but has been neither set nor thrown away.</summary>
public sealed class UserGearInfo(ResponseUserGear? data = null)
{
    public int KickerId { get; } = data?.kickerId ?? 0;
    public int GearId { get; } = data?.gearId ?? 0;

    public bool IsInvalid => KickerId == 0 || GearId == 0;
}
