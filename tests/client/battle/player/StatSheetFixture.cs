/*
 * Fills the master tables that a player's stat sheet is computed from and builds such sheets for
 * the tests. The constructor creates the tables, sets an empty archive and then loads the rows
 * through Fill. Info makes a spawn record whose ids point at these rows, and Sheet turns it into a
 * PlayerParameter. The sheet looks up its rows while it is constructed, so a test that needs more
 * rows or a battle rule must set them before it calls Sheet.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>
/// Master rows for stat sheets (whole-number columns of discs and skills are stored with their bias added): kicker 1 (a Sword, HP ×1.5) and kicker 2 (a ThrowingStar), disc 3010001 whose attack
/// grows from 57 at level 1 to 101 at level 2 and whose HP is 1001 at both, and a handful of gears.
/// </summary>
public abstract class StatSheetFixture : EngineTest
{
    protected const int Disc = 3010001;
    /// <summary>
    /// Gear 1 leads through gear skill 1 to a coefficient of 0.05, which turns an attack of 101
    /// into 106.05, rounded up to 107.
    /// </summary>
    protected const int AttackGear = 1;
    /// <summary>
    /// The id of the gear row that points to gear skill 3 with a coefficient of 0.25.
    /// </summary>
    protected const int FireGear = 2;

    protected StatSheetFixture()
    {
        // The tables have to exist before the first Fill adds rows to them.
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new();
        Fill(
            MasterManager.Instance.KickerParameterMaster,
            """
            {"id":1,"kickerId":1,"weaponType":0,"roleType":1,"defense":12,"speed":10,"hpCorrection":1.5,
             "attackCorrection":1,"attackTargetSearchDistance":5,"moveDashSpeedCoefficient":2.3,"skillId":20001},
            {"id":2,"kickerId":2,"weaponType":3,"roleType":2,"speed":9,"hpCorrection":1,"attackCorrection":1}
            """
        );
        // The stored numbers are in biased form and can't be compared by eye: 5128 and 3904 both
        // read as 1001 HP. A plain number typed in here would read as something else.
        Fill(
            MasterManager.Instance.DiscMaster,
            """
            {"id":3010001,"name":"d1","skillId":10001,"minHp":5128,"maxHp":3904,"hpGrowGroupId":1,
             "minAttack":1616,"maxAttack":3472,"attackGrowGroupId":1,"minCoefficient":2,"maxCoefficient":2,
             "coefficientGrowGroupId":1,"minCoolTime":12,"maxCoolTime":10,"coolTimeGrowGroupId":1}
            """
        );
        // The rate leads from the disc's minimum to its maximum: 0 at level 1 gives the attack of
        // 57, 100 at level 2 gives 101. Levels 3 and 4 have no row of their own.
        Fill(
            MasterManager.Instance.DiscGrowMaster,
            """
            {"id":101,"groupId":1,"level":1,"rate":0},{"id":102,"groupId":1,"level":2,"rate":100},
            {"id":105,"groupId":1,"level":5,"rate":100}
            """
        );
        Fill(
            MasterManager.Instance.SkillMaster,
            """{"id":10001,"attributeType":2,"skillCategoryType":0,"coefficient":1,"coolTime":619},{"id":20001,"attributeType":1,"coefficient":3,"coolTime":627}"""
        );
        Fill(
            MasterManager.Instance.GearSkillMaster,
            """
            {"id":1,"gearSkillType":1,"groupId":1},{"id":3,"gearSkillType":3,"groupId":3},
            {"id":7,"gearSkillType":0,"groupId":7},{"id":13,"gearSkillType":13,"groupId":13},
            {"id":11,"gearSkillType":11,"groupId":11},{"id":22,"gearSkillType":22,"groupId":22}
            """
        );
        // Gears 71 and 72 share gear skill 7 with different coefficients, and gear 99 names a gear
        // skill, 404, that has no row in the table above.
        Fill(
            MasterManager.Instance.GearMaster,
            """
            {"id":1,"rarityType":0,"gearColorType":1,"gearSkillId":1,"coefficient":0.05},
            {"id":2,"rarityType":0,"gearColorType":2,"gearSkillId":3,"coefficient":0.25},
            {"id":71,"rarityType":2,"gearColorType":0,"gearSkillId":7,"coefficient":0.05},
            {"id":72,"rarityType":2,"gearColorType":0,"gearSkillId":7,"coefficient":0.10},
            {"id":13,"rarityType":0,"gearColorType":3,"gearSkillId":13,"coefficient":0.65},
            {"id":11,"rarityType":0,"gearColorType":4,"gearSkillId":11,"coefficient":0.65},
            {"id":22,"rarityType":0,"gearColorType":4,"gearSkillId":22,"coefficient":0.2},
            {"id":99,"rarityType":0,"gearColorType":4,"gearSkillId":404,"coefficient":0.2}
            """
        );
        Fill(
            MasterManager.Instance.WeaponAttackMaster,
            """
            {"id":1,"kickerId":1,"attackCount":0,"coefficient":1.5,"seId":3},
            {"id":2,"kickerId":1,"attackCount":1,"coefficient":2,"seId":4}
            """
        );
        // Two rows share kicker 1 and attack count 1 and differ in their hit sound, so this pair
        // of columns does not identify a single row.
        Fill(
            MasterManager.Instance.WeaponAttackHitMaster,
            """
            {"id":1,"kickerId":1,"attackCount":1,"hitSeId":7,"knockBackFlag":false},
            {"id":2,"kickerId":1,"attackCount":1,"hitSeId":8,"knockBackFlag":false}
            """
        );
        Fill(
            MasterManager.Instance.WeaponAttackConditionMaster,
            """{"id":1,"kickerId":1,"attackCount":1,"conditionType":8,"duration":2,"triggerType":1}"""
        );
    }

    public override void Dispose()
    {
        // The archive is static, so a battle rule set by one test would otherwise still be there
        // for the next.
        TessalyManager.Archive = new();
        base.Dispose();
    }

    /// <summary>
    /// The deck holds the one disc at the given level. The gears come last as params, so a test can
    /// name a single id, as in gears: 14.
    /// </summary>
    protected static PlayerInitializeInfo Info(int kickerId = 1, int discLevel = 2, params int[] gears) =>
        new()
        {
            UserId = "u1",
            ObjectId = 77,
            KickerId = kickerId,
            TeamType = TeamType.Red,
            DiscInfos = new() { [Disc] = discLevel },
            GearIds = gears,
            Rank = 4,
        };

    protected static PlayerParameter Sheet(int kickerId = 1, int discLevel = 2, params int[] gears) =>
        new(null, Info(kickerId, discLevel, gears));

    /// <summary>
    /// Takes the rows as JSON objects separated by commas, without the outer brackets, which are
    /// added here. It adds to what the table already holds, so a test can call it again for more
    /// rows. OnLoadComplete runs once the rows are in, so it sees the whole table.
    /// </summary>
    protected static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }
}
