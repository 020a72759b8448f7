/*
 * Checks two fallbacks of ObjectUtil: lookups made when no kicker rows are loaded, and a developer
 * player record built from mostly missing arguments. The second test fills the static
 * TessalyManager.Archive first, since the record takes its player name from there.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

public sealed class ObjectUtilTests : FrameworkTest
{
    [Fact]
    public void Without_kicker_rows_a_kicker_carries_a_sword_and_a_weapon_belongs_to_kicker_one()
    {
        Assert.Equal(WeaponType.Sword, ObjectUtil.GetWeaponType(999));
        Assert.Equal(1, ObjectUtil.GetCharacterId((WeaponType)12));
    }

    [Fact]
    public void A_developer_record_fills_its_gaps_from_a_random_id_and_the_local_user()
    {
        // A fresh archive replaces whatever the static held, so the expected "Ada" can only come
        // from here.
        TessalyManager.Archive = new();
        TessalyManager.Archive.UserPlayerInfo.Name = "Ada";
        var info = ObjectUtil.GetDevelopPlayerInitializeInfo(
            0,
            TeamType.Blue,
            PlayerType.User,
            "",
            "",
            "en",
            -1,
            [3010003, 3010024],
            5
        );

        // InRange includes both ends, so int.MaxValue itself would fail.
        Assert.InRange(info.ObjectId, 0, int.MaxValue - 1);
        Assert.Equal(info.ObjectId.ToString(System.Globalization.CultureInfo.InvariantCulture), info.UserId);
        Assert.Equal(
            (1, 1, "Ada", 5, -1),
            (info.KickerId, info.ModelId, info.PlayerName, info.KickerAiParameterId, info.Rank)
        );
        Assert.Equal([(3010003, 1), (3010024, 1)], info.DiscInfos.Select(pair => (pair.Key, pair.Value)));
        Assert.Empty(info.GearIds);
    }
}
