/*
 * Holds one owned costume and its gears. A server record or another costume sets all four values,
 * while the slot overload sets a single gear. The copy constructor yields an independent object,
 * which UserKickerCostumeListInfo relies on so that two lists do not share records.
 */
namespace Tessaly;

/// <summary>An owned costume and the gears in its three slots.</summary>
public sealed class UserKickerCostumeInfo : ResponseInfoBase
{
    public UserKickerCostumeInfo(ResponseUserKickerCostume data)
    {
        KickerCostumeId = data.kickerCostumeId;
        GearId1 = data.gearId1;
        GearId2 = data.gearId2;
        GearId3 = data.gearId3;
    }

    public UserKickerCostumeInfo(UserKickerCostumeInfo other) => UpdateData(other);

    public int KickerCostumeId { get; private set; }
    public int GearId1 { get; private set; }
    public int GearId2 { get; private set; }
    public int GearId3 { get; private set; }

    public void UpdateData(UserKickerCostumeInfo other)
    {
        KickerCostumeId = other.KickerCostumeId;
        GearId1 = other.GearId1;
        GearId2 = other.GearId2;
        GearId3 = other.GearId3;
    }

    /// <summary>Slots count from 1; any other number changes nothing.</summary>
    public void UpdateData(int slotNumber, int gearId)
    {
        // Slot 2 with gear 30 sets GearId2 to 30 and leaves the costume id and the other slots as
        // they were.
        if (slotNumber == 1)
            GearId1 = gearId;
        else if (slotNumber == 2)
            GearId2 = gearId;
        else if (slotNumber == 3)
            GearId3 = gearId;
    }
}
