using Engine.Effects;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>The throwing star's giant star, handed from the skill to its bullet, and the bullet parked for reuse.</summary>
public sealed class ThrowingStarBulletTests : KickerBattle
{
    [Fact]
    public void The_thrown_star_ends_with_its_bullet_and_the_skill_leaves_the_next_bullet_from_the_park_alone()
    {
        CacheKicker(4);
        CacheKicker(1);
        CacheEffects("cm", "wp", "ks", "ss");
        EffectManager.SetSceneObject(new SceneObject("EffectEndpoint").AddComponent<LoopbackEndpoint>());
        var user = Spawn(4, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        Spawn(1, new Vector3(0, 0, 8), TeamType.Red, "AI1", PlayerType.AI);
        Step();
        // Only the special skill's bullet is looked at: the automatic attack is kept from firing.
        user.Param!.AddSP(user.Param.GetMaxSP());
        user.ApplyForcedAction(user.SetState(PlayerStateType.SpecialSkill));
        Step();
        var state = user.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!;
        var skill = Assert.IsType<ThrowingStarSpecialSkillAction>(state.SpecialSkillAction);

        Bullet? thrown = null;
        Assert.True(StepFor(12, () => (thrown = StarBullet()) != null), "the star was never thrown");
        var star = thrown!.BulletAction!.Effect;
        Assert.NotNull(star);
        Assert.StartsWith("ef_ss_004", star!.Asset!.Name, StringComparison.Ordinal);

        // The bullet ends and is parked. The star is not left under the parked bullet, where the park would keep it
        // for the next use of the object: it plays out where the bullet ended and goes by itself.
        Assert.True(
            StepFor(15, () => ObjectManager.Instance.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME) > 0),
            "the star's bullet never ended"
        );
        Assert.False(thrown.g.ActiveSelf);
        Assert.True(star == null || star.Transform.Parent != thrown.t, "the parked bullet still holds the star");
        Assert.True(StepFor(12, () => star == null), "the thrown star outlived its bullet");

        // The next bullet comes out of the park as the same object; ending the skill then leaves it and its own
        // effect alone.
        var record = new BulletInitializeInfo();
        record.Set(AttackType.WeaponBullet, -1, user.ObjectId, -1, 1, AttributeType.None);
        var kind = new SpecialSkillBulletInfo
        {
            Path = "effect/cm/ef_cm_001/ef_cm_001",
            Speed = 1,
            CollisionType = CollisionType.Sphere,
            StartRadius = 0.5f,
            EndRadius = 0.5f,
        };
        kind.SetDistance(100);
        var reused = (Bullet)
            ObjectManager.Instance.AddBullet(
                record,
                new BulletParameter(record, kind),
                new Vector3(0, 0, -20),
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.Zero
            )!;
        Assert.Same(thrown, reused);
        var trail = reused.BulletAction!.Effect;
        Assert.NotNull(trail);
        skill.Destroy();
        Step();
        Assert.True(reused.g.ActiveSelf && trail != null && trail.SceneObject.ActiveInHierarchy);
        Assert.Same(trail, reused.BulletAction!.Effect);
    }

    private static Bullet? StarBullet()
    {
        foreach (var bullet in SceneLoader.FindComponents<Bullet>())
        {
            if (bullet.Param?.AttackType == AttackType.SpecialSkill && bullet.g.ActiveInHierarchy)
                return bullet;
        }
        return null;
    }

    // Every client, this one included, creates the synchronised effect when the call comes back through the server.
    private sealed class LoopbackEndpoint : Component, IEffectRPCController
    {
        public void SendCreateSyncBulletEffect(string path, int syncEffectID) =>
            EffectManager.ReceiveCreateSyncBulletEffect(path, syncEffectID);
    }
}
