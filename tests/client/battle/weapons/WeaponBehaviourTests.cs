/*
 * Spawns kickers through the KickerBattle helpers, then drives their props by hand and reads the
 * state of the resulting scene objects. The two prop tests switch the kicker's AI off and run one
 * step before fetching the prop. The sword is refreshed by calling its late update directly, while
 * the panda's flight needs time to pass and so runs through StepFor.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// The props that do something of their own (the sword's sheath flags, the nunchaku's panda shot), and the team glow
/// of every prop.
/// </summary>
public sealed class WeaponBehaviourTests : KickerBattle
{
    [Fact]
    public void The_japanese_sword_blade_follows_the_sheath_flag_except_in_over_soul_mode()
    {
        CacheKicker(13);
        var user = Spawn(13, Vector3.Zero, TeamType.Blue, "AI0", PlayerType.AI);
        user.EnableAI = false;
        Step();
        var sword = user.GetWeapon((int)JapaneseSwordPropType.RightHandSword)!;
        var action = (JapaneseSwordAction)sword.WeaponAction!;
        var blade = sword.ModelCtr!.MeshRenderers[0]!.SceneObject;
        var flag = user.ModelCtr!.GetBone("Weapon_flag")!;

        // 50 itself counts as open; above it the blade is in its sheath.
        foreach (var (scale, shown) in new[] { (60f, false), (50f, true), (51f, false), (1f, true) })
        {
            flag.LocalScale = new Vector3(scale, 1, 1);
            sword.ManagedLateUpdate();
            Assert.Equal(shown, blade.ActiveSelf);
        }

        // The loop left the flag at 1, so the blade is showing and this call alone must hide it,
        // without a late update. Closing and reopening the flag must then not bring it back.
        // Leaving the mode shows it at once, because the flag still reads open.
        action.SetOverSoul(true);
        Assert.False(blade.ActiveSelf);
        flag.LocalScale = new Vector3(60, 1, 1);
        sword.ManagedLateUpdate();
        flag.LocalScale = Vector3.One;
        sword.ManagedLateUpdate();
        Assert.False(blade.ActiveSelf);
        action.SetOverSoul(false);
        Assert.True(blade.ActiveSelf);
    }

    [Fact]
    public void The_panda_flies_fifty_metres_in_a_second_then_hides_and_hangs_on_its_bone_again()
    {
        CacheKicker(10);
        var user = Spawn(10, Vector3.Zero, TeamType.Blue, "AI0", PlayerType.AI);
        user.EnableAI = false;
        Step();
        var weapon = user.GetWeapon((int)NunchakuPropType.Panda)!;
        var panda = (NunchakuPandaAction)weapon.WeaponAction!;
        var hips = weapon.ModelCtr!.t.FindRecursive(NunchakuPandaAction.PANDA_HIPS_BONE_NAME)!;
        // Taken before the shot, which clears the parent; the last assertions need it to prove the
        // return to the same bone.
        var bone = hips.Parent;
        weapon.SetVisible(true, true);

        panda.Shot();
        var start = hips.Position;
        Assert.Null(hips.Parent);
        // The condition is never true, so the full half second passes. At 50 metres a second that
        // is about 25 metres, and the range allows 10 either way for step timing.
        StepFor(0.5f, () => false);
        Assert.InRange(Vector3.Distance(start, hips.Position), 15, 35);
        Assert.True(panda.IsShot);
        Assert.True(weapon.ModelCtr!.IsVisible);

        Assert.True(StepFor(0.7f, () => !panda.IsShot));
        Assert.False(weapon.ModelCtr.IsVisible);
        Assert.Same(bone, hips.Parent);
        Assert.Equal(Vector3.Zero, hips.LocalPosition);
    }

    [Theory]
    [InlineData(TeamType.Blue)]
    [InlineData(TeamType.Red)]
    public void A_kicker_s_props_glow_in_its_team_s_weapon_colour(TeamType team)
    {
        CacheKicker(12);
        var user = Spawn(12, Vector3.Zero, team, "me", PlayerType.User);
        var glowing = user.Weapons!.SelectMany(weapon => weapon.ModelCtr!.MeshRenderers)
            .SelectMany(renderer => renderer!.Materials)
            .Where(material => material.HasProperty("_Glow_Color"))
            .ToList();

        // Assert.All passes on an empty list, so this makes sure that some material has the glow
        // property.
        Assert.NotEmpty(glowing);
        Assert.All(glowing, material => Assert.Equal(team.GetWeaponGrowColor(), material.GetColor("_Glow_Color")));
    }
}
