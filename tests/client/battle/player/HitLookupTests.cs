/*
 * Checks what an attack asks of the player that makes it: whether a direction runs into a wall,
 * what velocity a shot inherits, and which record of the player's sheet a spawned trap or bullet
 * belongs to. Each test spawns its own player and queries it directly. The trap and bullet records
 * carry the owner's ObjectId together with an attack type and index, and that pair picks the
 * entry, or null where the sheet has none.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>What the battle asks of a player with an attack in hand: its walls, its inertia and its attacks' data.</summary>
public sealed class HitLookupTests : PlayerTest
{
    [Theory]
    // straight into the wall; 45 degrees off; 60 degrees off (dot product -0.5, just short of the limit)
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    [InlineData(60f, false)]
    public void A_wall_is_met_only_close_to_head_on(float degrees, bool isWall)
    {
        var player = Spawn(new Vector3(0, 10, 0));
        AddBlock(new Vector3(0, 10, 3), new Vector3(40, 40, 1));
        Step();
        var radians = degrees * MathF.PI / 180;
        // The yaw is measured from +z, where the wall stands with its near face's normal at (0, 0,
        // -1). So 0 degrees gives a dot product of -1 and 45 degrees about -0.71.
        var dir = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians));

        Assert.Equal(isWall, player.IsHitWall(dir, 10, out _));
        Assert.False(player.IsHitWall(-dir, 10, out _));
    }

    [Fact]
    public void Shots_carry_the_player_s_own_velocity_and_none_while_it_hovers()
    {
        var player = Spawn(new Vector3(0, 10, 0));
        Assert.Equal(Vector3.Zero, player.CalcInertiaVector());

        Fly(player, Vector3.Right, 6);
        var inertia = player.CalcInertiaVector();
        Assert.Equal(6, inertia.X, 3);
        // With X at 6, a magnitude of 6 as well leaves no room for a y or z part.
        Assert.Equal(0, inertia.Magnitude - 6, 3);
    }

    [Fact]
    public void A_spawned_trap_or_bullet_finds_its_attack_s_data_on_its_owner()
    {
        var player = Spawn(new Vector3(0, 10, 0));
        var sheet = player.Param!;
        TrapInfo? Trap(AttackType type, int index = 0)
        {
            var record = new TrapInitializeInfo();
            record.Set(type, index, player.ObjectId, 1, 1);
            return player.GetTrapInfo(record);
        }

        Assert.Same(sheet.KickerSkillParameter.TrapInfo, Trap(AttackType.KickerSkill));
        Assert.Same(sheet.SpecialSkillParameter.TrapInfo, Trap(AttackType.SpecialSkill));
        // Here the index picks the deck slot, so the trap must be that of skill 1.
        Assert.Same(sheet.DeckParameter.GetSkillParameter(1)!.TrapInfo, Trap(AttackType.SummonTrapAttack, 1));
        Assert.Null(Trap(AttackType.WeaponDirect));
        Assert.Null(Trap(AttackType.Skill, 9));

        var bullet = new BulletInitializeInfo();
        bullet.Set(AttackType.WeaponBullet, 0, player.ObjectId, -1, 1, AttributeType.None);
        Assert.Same(sheet.WeaponAttackParameter.GetInfo(0)?.BulletInfo, player.GetBulletInfo(bullet));
        bullet.Set(AttackType.Condition, 0, player.ObjectId, -1, 1, AttributeType.None);
        Assert.Null(player.GetBulletInfo(bullet));
    }
}
