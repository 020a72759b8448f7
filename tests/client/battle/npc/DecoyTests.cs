using Client.Tests.Battle.Objects;
using Engine.Assets;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle;

/// <summary>
/// The thrower's decoy made through the registry's network creation: it wears its thrower's name and HP, takes hits
/// without losing any, and goes on the first frame after its 3.5 s of battle time.
/// </summary>
public sealed class DecoyTests : BattleObjectTest
{
    public DecoyTests()
    {
        var template = SceneObject.CreateTemplate("Decoy");
        template.AddComponent<NetworkView>();
        template.AddComponent<NPCDecoyRPCController>();
        template.AddComponent<NPCDecoy>();
        Resources.Provide(NonPlayableCharacterType.Decoy.GetPrefabName(), template);
        BeginBattle();
    }

    private static NPCDecoy? Decoy() =>
        Registry.GetNpcList().OfType<NPCDecoy>().FirstOrDefault(decoy => decoy != null && decoy.IsInitialized);

    private static void At(double seconds) => GameManager.GameStartTime = GameManager.NetworkTime - seconds;

    [Fact]
    public void A_decoy_keeps_its_throwers_hp_through_hits_and_goes_once_on_the_first_frame_after_its_life()
    {
        var thrower = Spawn(Vector3.Zero, TeamType.Red);
        var param = thrower.Param!;
        At(40);
        var record = new NPCDecoyInitializeInfo(
            777,
            thrower.TeamType,
            param.GetMasterId(),
            thrower.ObjectId,
            thrower.ModelCtr!.ModelId,
            param.AttributeType,
            param.HP - 30,
            GameManager.GameElapsedTime
        );
        Registry.SendAddNPC(record, new Vector3(2, 0, 3), Quaternion.Identity);
        Step();
        var decoy = Decoy()!;
        Assert.Equal((777, thrower.ObjectId, thrower.PlayerName), (decoy.ObjectId, decoy.OwnerID, decoy.Name));
        Assert.Equal((param.HP - 30, param.GetMaxHP()), (decoy.Hp, decoy.MaxHp));
        Assert.NotEmpty(decoy.HitColliders);

        decoy.ApplyDamage(new DamageInfo(0, thrower.ObjectId) { HitInfo = new AttackHitInfo() });
        Assert.Equal(0, decoy.LastDamageInfo.Damage);
        decoy.ApplyDamage(new DamageInfo(param.HP * 10, thrower.ObjectId) { HitInfo = new AttackHitInfo() });
        Assert.Equal(param.HP * 10, decoy.LastDamageInfo.Damage);
        Assert.Equal(param.HP - 30, decoy.Hp);
        Assert.False(decoy.IsDead());
        // A hit of a kicker that carries no sword keeps its attacker's own record.
        var hit = new DamageInitializeInfo { AttackerId = thrower.ObjectId, AttackType = AttackType.WeaponDirect };
        Assert.Same(hit, decoy.AcceptDamageInfo(hit));

        // The room clock runs on while a frame is stepped: a little short of the end.
        At(43.4);
        Step();
        Assert.Same(decoy, Decoy());
        At(43.6);
        Step();
        Step();
        Assert.True(decoy == null);
        Assert.Null(Decoy());
    }
}
