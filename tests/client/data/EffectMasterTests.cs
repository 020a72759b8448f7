/*
 * Reads small JSON masters and checks which entry each lookup picks when entries are missing,
 * null, repeated or only a default. The lookups differ on repeated kickers: the effect lookup
 * stops at the kicker's first entry, while the wind lookup goes on to later ones.
 */
using Tessaly;

namespace Client.Tests;

/// <summary>The effects that a kicker's costume loads ahead of a battle, as the effect master lists them.</summary>
public sealed class EffectMasterTests : EngineTest
{
    // Kicker 2 has a costume of its own and a default entry; kicker 4's first entry has neither for costume 3.
    private const string Master = """
        {"_kickers":[
          {"_id":2,"_modelInfos":[{"_id":0,"_infos":[{"_path":"default"}]},{"_id":7,"_infos":[{"_path":"seven","_useFlag":5}]}]},
          {"_id":4,"_modelInfos":[{"_id":5,"_infos":[{"_path":"five"}]}]},
          {"_id":4,"_modelInfos":[{"_id":3,"_infos":[{"_path":"later"}]}]}
        ]}
        """;

    /// <summary>
    /// A costume without its own entry falls back to the entry with id 0, so kicker 2 gets the
    /// default for costume 3. Kicker 4 gets null there: its first entry has neither, and its
    /// second, which does list costume 3, is not consulted.
    /// </summary>
    [Theory]
    [InlineData(2, 7, "seven")]
    [InlineData(2, 3, "default")]
    [InlineData(4, 5, "five")]
    [InlineData(4, 3, null)]
    [InlineData(9, 0, null)]
    public void A_costume_loads_its_own_effects_or_its_kicker_s_default_ones(int kicker, int model, string? path)
    {
        // LoadManager reads the master from the shared manager, so the parsed one is put there by
        // reflection first.
        typeof(MasterAssetManager)
            .GetProperty(nameof(MasterAssetManager.EffectMaster))!
            .SetValue(MasterAssetManager.Instance, Engine.Json.Read<EffectMaster>(Master));

        Assert.Equal(path, LoadManager.GetEffectMasterKickerReference(kicker, model)?.Single().Path);
    }

    /// <summary>
    /// The first three results are for the entry without a flag, which counts for InGame only. The
    /// last three are for flag 5, which has the bits of InGame and OutGame but not of InGameLocal.
    /// </summary>
    [Fact]
    public void An_effect_counts_for_the_uses_whose_bits_it_has()
    {
        var master = Engine.Json.Read<EffectMaster>(Master);
        var (plain, both) = (master.Kickers[0].ModelInfos[0].Infos[0], master.Kickers[0].ModelInfos[1].Infos[0]);

        Assert.Equal(
            [true, false, false, true, false, true],
            new[] { plain, both }.SelectMany(info =>
                new[] { EffectUseType.InGame, EffectUseType.InGameLocal, EffectUseType.OutGame }.Select(info.IsUseFlag)
            )
        );
    }

    [Fact]
    public void A_costume_s_wind_is_found_past_empty_entries_and_in_a_later_entry_of_its_kicker()
    {
        var wind = Engine.Json.Read<WindMaster>(
            """
            {"_kickers":[null,{"_id":3,"_costumes":[null,{"_id":1,"_patternNum":4,"_ssPatternNum":5}]},
              {"_id":3,"_costumes":[{"_id":2,"_patternNum":6}]}]}
            """
        );

        // Costume 2 is found in the kicker's second entry, and its absent second number reads as
        // 0. An unknown costume gives -1 for both, so 0 and not found stay distinct.
        Assert.Equal(
            [(4, 5), (6, 0), (-1, -1)],
            new[] { 1, 2, 9 }.Select(costume => (wind.GetPatternNum(3, costume), wind.GetSsPatternNum(3, costume)))
        );
        Assert.Equal(75, new KickerSkillMaster().Nunchaku.ReturnSpeed);
    }

    [Fact]
    public void A_kicker_s_weapon_effect_is_its_direct_entry_else_its_bullet_entry()
    {
        var effects = Engine.Json.Read<WeaponAttackEffectMaster>(
            """
            {"_weaponDirectInfos":[null,{"_kickerId":2}],
             "_weaponBulletInfos":[{"_kickerId":2},null,{"_kickerId":5}]}
            """
        );

        // Kicker 2 is in both lists and the direct entry wins; the null entries must be skipped on
        // the way to kicker 5.
        Assert.IsType<WeaponDirectKickerEffectInfo>(effects.GetEffectInfo(2));
        Assert.IsType<WeaponBulletKickerEffectInfo>(effects.GetEffectInfo(5));
        Assert.Null(effects.GetEffectInfo(9));
    }
}
