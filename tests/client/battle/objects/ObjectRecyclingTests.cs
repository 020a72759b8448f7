/*
 * Checks that bullets, their trails and decoy models can be used again without carrying anything
 * over from their last use. A removed bullet leaves the registry at once but is parked only in the
 * registry's late frame, so the tests remove, step and then look at the parked count. Firing again
 * takes the parked object, which is why they save ids, timers and collisions of the first life
 * before they remove it. Trails go back to a pool of their own in the effect manager, while other
 * things hung on a bullet are destroyed with it. Decoy models are parked directly, with no frame
 * in between.
 */
using Engine.Assets;
using Engine.Effects;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Objects;

/// <summary>Removed bullets and synchronised effects are parked and come back as new copies of their templates.</summary>
public sealed class ObjectRecyclingTests : BattleObjectTest
{
    private const string TrailPath = "effect/cm/ef_cm_902/ef_cm_902";

    /// <summary>
    /// Runs before each test, as xunit makes a new instance for each. It caches a small trail under
    /// the path that the fired bullets ask for, so no content is loaded. Trigger 2 is the one a
    /// flying bullet's trail runs; the emitter of trigger 3 lives half a second, which sets how
    /// long the trail needs to play its end.
    /// </summary>
    public ObjectRecyclingTests()
    {
        var asset = new EffectAsset
        {
            Name = "ef_cm_902",
            Triggers =
            [
                new EffectTrigger { Number = 2, Emitters = [new Emitter { Rate = 10 }] },
                new EffectTrigger { Number = 3, Emitters = [new Emitter { Life = new(0.5f, 0.5f) }] },
            ],
        };
        var template = SceneObject.CreateTemplate("ef_cm_902");
        template.AddComponent<EffectPlayer>().Asset = asset;
        LoadManager.CacheEffect(TrailPath, template, asset);
        // Comes after the caching, and Run drives the asynchronous registration to its end before
        // a test starts.
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
    }

    /// <summary>
    /// Fires through the registry, which decides whether a parked bullet is taken or a new one
    /// made. A range of 100 at speed 10 gives about ten seconds of flight, far more than the tests
    /// step through, so a bullet ends here only when a test removes it. The fourth value of the
    /// record is the target's id, and -1 gives it none.
    /// </summary>
    private static Bullet Fire(PlayerCharacter owner, Vector3 position)
    {
        var kind = Kind(range: 100, speed: 10);
        kind.Path = TrailPath;
        var record = new BulletInitializeInfo();
        record.Set(AttackType.SpecialSkill, -1, owner.ObjectId, -1, 1, AttributeType.None);
        var added = Registry.AddBullet(
            record,
            new BulletParameter(record, kind),
            position,
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.Zero
        );
        return (Bullet)added!;
    }

    private static Color BaseColor(Engine.Graphics.Renderer renderer) => renderer.Material.GetColor("_BaseColor");

    [Fact]
    public void A_decoy_model_made_at_load_is_worn_by_a_decoy_and_parked_again_without_what_was_hung_on_it()
    {
        Registry.PrepareDecoyModel(1, 1);
        // Preparing the same pair again adds no second model, so the count stays at 1.
        Registry.PrepareDecoyModel(1, 1);
        Assert.Equal(1, Registry.ParkedDecoyModelCount);
        var decoy = new SceneObject("Decoy");
        // The second number has to match as well: asking for (1, 2) returns null and leaves the
        // parked (1, 1) where it is.
        Assert.Null(Registry.TakeParkedDecoyModel(1, 2, decoy.Transform));

        var model = Registry.TakeParkedDecoyModel(1, 1, decoy.Transform)!;
        Assert.Equal(0, Registry.ParkedDecoyModelCount);
        Assert.Same(decoy.Transform, model.t.Parent);
        Assert.True(model.g.ActiveInHierarchy);
        // Counted before the collider is hung on the hip, so that the same count after parking
        // proves that the foreign node is gone and the model's own nodes are all still there.
        var ownNodes = model.g.GetComponentsInChildren<Transform>(true).Count;
        var collider = new SceneObject("HitCollider");
        collider.Transform.SetParent(model.GetBone(PlayerBoneType.Hip), false);
        model.CallbackAnimationEvent = _ => { };
        model.SetDamageColorAndShake(0.5f, 0.2f);
        Step();
        Step();
        // Makes sure that the flash is really showing before the model is parked; otherwise the
        // check for white below would prove nothing.
        Assert.Contains(model.Renderers, renderer => BaseColor(renderer!) != Color.White);

        // Parking does its clearing within the call: the assertions that follow run without a
        // step, and the hung collider already compares equal to null.
        Assert.True(Registry.ParkDecoyModel(model));
        // The flash of a hit in its last moments ends with the decoy; the next one starts white.
        Assert.All(model.Renderers, renderer => Assert.Equal(Color.White, BaseColor(renderer!)));
        Assert.True(collider == null);
        Assert.False(model.g.ActiveSelf);
        Assert.Null(model.CallbackAnimationEvent);
        Assert.Equal(ownNodes, model.g.GetComponentsInChildren<Transform>(true).Count);
        // The flash is ended as at a destruction: at its rest place, and white again for the next wearer.
        Assert.Equal(new Vector3(0, -model.FootHeight, 0), model.t.LocalPosition);
        Assert.Equal(Color.White, model.BodyRenderer!.Materials[0].GetColor("_BaseColor"));
        Assert.Same(model, Registry.TakeParkedDecoyModel(1, 1, decoy.Transform));

        // The battle's end takes the parked models with it, and parks none after it.
        Registry.ParkDecoyModel(model);
        Registry.Clear();
        Step();
        Assert.True(model == null);
        // After the clear, preparing is refused without an error: the count simply stays at 0.
        Registry.PrepareDecoyModel(1, 1);
        Assert.Equal(0, Registry.ParkedDecoyModelCount);
    }

    [Fact]
    public void A_removed_bullet_is_parked_after_its_frame_and_the_next_one_comes_back_as_a_new_copy()
    {
        var owner = Spawn(Vector3.Zero);
        var first = Fire(owner, new Vector3(0, 0, 1));
        // The same object comes back as the second bullet, so its properties will then show the
        // new life. What belonged to the first has to be copied out now.
        var (firstId, firstAction, firstTimer) = (first.ObjectId, first.BulletAction, first.Timer);
        var firstCollision = first.Collision!;

        first.Destroy(false);
        first.Destroy(false);
        // Until the registry's late frame the removed bullet stays as it was.
        Assert.Null(Registry.GetObject(firstId));
        Assert.True(first.g.ActiveSelf && first.BulletAction != null);
        Step();
        Assert.False(first.g.ActiveSelf);
        Assert.Equal(1, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
        Assert.Null(first.BulletAction);

        // Removed twice, it is still parked once.
        var second = Fire(owner, new Vector3(4, 0, 0));
        Assert.Same(first, second);
        Assert.Equal(0, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
        // Had the double removal parked the bullet twice, this shot would be given the object that
        // the second one is already flying with.
        Assert.NotSame(second, Fire(owner, Vector3.Zero));
        Assert.NotEqual(firstId, second.ObjectId);
        Assert.Same(second, Registry.GetObject(second.ObjectId));
        Assert.True(second.g.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, 0), second.t.Position);
        Assert.NotSame(firstAction, second.BulletAction);
        Assert.NotSame(firstCollision, second.Collision);
        Assert.NotSame(firstTimer, second.Timer);
        // Timers are looked up by object id, so the new life needs one under its new id, and the
        // old id must find none.
        Assert.Equal(second.ObjectId, second.Timer!.Id);
        Assert.Same(TimeManager.GetTimer(second.ObjectId), second.Timer);
        Assert.Null(TimeManager.GetTimer(firstId));
        Assert.True(second.BulletAction!.Effect != null && EffectManager.IsRodoTrigger(second.BulletAction.Effect, 2));
    }

    [Fact]
    public void A_hold_on_a_removed_bullet_reads_as_gone_also_once_the_bullet_comes_back_for_another_shot()
    {
        // The reference inside a hold cannot tell the two shots apart, since both are the same
        // object. A hold must therefore be bound to the life it was taken in: it reads null from
        // the removal on and stays null after the reuse, while a hold taken anew works.
        var owner = Spawn(Vector3.Zero);
        var first = Fire(owner, Vector3.Zero);
        var hold = new ObjectRef<ObjectBase>(first);
        Assert.Same(first, hold.Get());

        first.Destroy(false);
        Step();
        Assert.Null(hold.Get());
        var second = Fire(owner, Vector3.Zero);
        Assert.Same(first, second);
        Assert.Null(hold.Get());
        Assert.Same(second, new ObjectRef<ObjectBase>(second).Get());
    }

    [Fact]
    public void A_bullet_removed_without_its_end_lets_go_of_its_collisions_and_of_everything_under_it()
    {
        var owner = Spawn(Vector3.Zero);
        var bullet = Fire(owner, Vector3.Zero);
        var trail = bullet.BulletAction!.Effect!;
        var foreign = new SceneObject("Foreign");
        foreign.Transform.SetParent(bullet.t, keepWorldPose: false);
        var collision = bullet.Collision!;
        Assert.Contains(collision, CollisionManager.Instance.Collisions);

        // Goes round Destroy, so no end is played: the trail is back in its pool after a single
        // step, whereas a destroyed bullet's trail first plays its end.
        Registry.RemoveObject(bullet);
        Step();

        Assert.DoesNotContain(collision, CollisionManager.Instance.Collisions);
        // The two children fare differently: the foreign one is destroyed, while the trail is only
        // switched off and kept for the next bullet.
        Assert.True(foreign == null);
        Assert.Equal(1, EffectManager.Instance.GetPooledCount(TrailPath));
        Assert.True(trail != null && !trail.SceneObject.ActiveSelf);
        Assert.Equal(0, bullet.t.ChildCount);
    }

    [Fact]
    public void A_synchronised_effect_that_a_bullet_adopted_goes_with_it_and_never_comes_back_on_the_reused_bullet()
    {
        var owner = Spawn(Vector3.Zero);
        const int SyncId = 7001;
        // Makes the effect wait under its id until a bullet with the same id is fired. That bullet
        // takes it over: it becomes the bullet's child and the manager no longer finds it, so the
        // bullet alone must see to its end.
        EffectManager.ReceiveCreateSyncBulletEffect(TrailPath, SyncId);
        var adopted = EffectManager.GetSyncBulletEffect(SyncId)!;
        var kind = Kind(range: 100, speed: 10);
        kind.SyncEffectId = SyncId;
        var (bullet, _) = AddBullet(owner, kind, new Vector3(0, 0, 1));
        Assert.Same(adopted, bullet.BulletAction!.Effect);
        Assert.Same(bullet.t, adopted.Transform.Parent);
        Assert.Null(EffectManager.GetSyncBulletEffect(SyncId));

        Registry.RemoveObject(bullet);
        Step();

        // Parked, the bullet holds nothing; fired again, it carries only its own new trail.
        Assert.True(adopted == null);
        Assert.Equal(0, bullet.t.ChildCount);
        var again = Fire(owner, Vector3.Zero);
        Assert.Same(bullet, again);
        Assert.NotNull(again.BulletAction!.Effect);
        Assert.Equal(1, again.t.ChildCount);
        Assert.Null(EffectManager.GetSyncBulletEffect(SyncId));
    }

    /// <summary>
    /// Goes through all registered collisions, because the just-avoid capsule is a second one
    /// beside the bullet's own Collision, which holds the damage data.
    /// </summary>
    private static int JustAvoidCount()
    {
        var count = 0;
        foreach (var collision in CollisionManager.Instance.Collisions)
        {
            if (collision.Data is JustAvoidCollisionData)
                count++;
        }
        return count;
    }

    [Fact]
    public void A_parked_damaging_bullet_takes_its_just_avoid_capsule_with_it()
    {
        var owner = Spawn(Vector3.Zero);
        var kind = Kind(range: 100, speed: 10);
        kind.Path = TrailPath;
        var (bullet, record) = AddBullet(owner, kind, new Vector3(0, 0, 1));
        Assert.IsType<DamageCollisionData>(bullet.Collision!.Data);
        Assert.Equal(1, JustAvoidCount());

        bullet.Destroy(false);
        // Several frames pass, so a capsule put back by an update after the parking would be
        // counted too.
        for (var i = 0; i < 3; i++)
            Step();

        Assert.Equal(1, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
        Assert.Equal(0, JustAvoidCount());
    }

    [Fact]
    public void A_rocket_s_mark_on_its_target_ends_with_the_rocket_and_does_not_come_back_on_the_reused_bullet()
    {
        var owner = Spawn(Vector3.Zero);
        var target = Spawn(new Vector3(0, 0, 40), TeamType.Red, "rival");
        // The mark comes from the owner's special skill, and the record names the target it goes
        // to; the rocket needs both. The target stands 40 away and the rocket flies at speed 1, so
        // it cannot arrive during the few frames stepped here.
        owner.Param!.SpecialSkillParameter.Conditions =
        [
            new ConditionInfo(ConditionType.RocketLauncherTarget, 30, ConditionTriggerType.Execute),
        ];
        var kind = Kind(range: 100, speed: 1);
        kind.Path = TrailPath;
        kind.ActionType = BulletActionType.RocketLauncherSkill;
        var record = new BulletInitializeInfo();
        record.Set(AttackType.SpecialSkill, -1, owner.ObjectId, target.ObjectId, 1, AttributeType.None);
        var rocket = (Bullet)
            Registry.AddBullet(
                record,
                new BulletParameter(record, kind),
                Vector3.Zero,
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.Zero
            )!;
        Step();
        var marks = target.ConditionActionCtr!;
        var mark = Assert.IsType<RocketLauncherTargetConditionAction>(
            marks.GetCondition(ConditionType.RocketLauncherTarget)
        );
        // The mark holds the action of this one rocket, and that action must not be left in it
        // when the bullet object goes on to another shot.
        Assert.Same(rocket.BulletAction, mark.BulletAction);

        rocket.Destroy(false);
        Step();
        Assert.Equal(0, marks.GetConditionCount(ConditionType.RocketLauncherTarget));
        Assert.Equal(1, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));

        // The parked object flies again as a plain bullet: nothing of the rocket's mark goes with it.
        Assert.Same(rocket, Fire(owner, Vector3.Zero));
        for (var i = 0; i < 3; i++)
            Step();
        Assert.Equal(0, marks.GetConditionCount(ConditionType.RocketLauncherTarget));
    }

    [Fact]
    public void A_parked_bullet_falls_silent_as_a_destroyed_one_would()
    {
        // Has to come first, as the next line uses the current audio server.
        new SceneObject("Sound").AddComponent<Engine.Audio.AudioInitializer>().Initialize();
        Engine.Audio.AudioServer.Current!.AddSheet("effects", global::Tests.Support.TestSounds.Sheet(2, 500));
        var bullet = Fire(Spawn(Vector3.Zero), new Vector3(0, 0, 1));
        var source = bullet.g.AddComponent<Engine.Audio.AudioSource>();
        (source.SheetName, source.IsLooping) = ("effects", true);
        var hum = source.Play(0);
        Step();
        Assert.True(hum.IsPlaying);

        bullet.Destroy(false);
        Step();
        Assert.Equal(1, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
        Assert.False(hum.IsPlaying);
    }

    [Fact]
    public void What_sounds_on_a_bullet_or_its_trail_falls_silent_when_they_are_parked_as_with_a_destroyed_one()
    {
        AddCueSheet(SoundUtil.SE_IN_GAME);
        var owner = Spawn(Vector3.Zero);
        var bullet = Fire(owner, Vector3.Zero);
        var trail = bullet.BulletAction!.Effect!;
        AudioManager.PlaySe3d(bullet.g, SoundUtil.SE_IN_GAME, InGameSe.se_explosion, isLoop: true);
        AudioManager.PlaySe3d(trail.SceneObject, SoundUtil.SE_IN_GAME, InGameSe.se_explosion, isLoop: true);
        // The sources are fetched only now, after the play calls, and are kept to be asked again
        // once their objects are parked.
        var onBullet = bullet.g.GetComponent<Engine.Audio.AudioSource>()!;
        var onTrail = trail.SceneObject.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.True(onBullet.IsPlaying && onTrail.IsPlaying);

        bullet.Destroy(false);
        Step();
        Assert.Equal(1, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
        Assert.False(onBullet.IsPlaying);
        // The trail plays its end on its own, then goes back to its pool silent.
        StepSeconds(0.6f);
        Assert.False(trail.SceneObject.ActiveSelf);
        Assert.False(onTrail.IsPlaying);

        Assert.Same(bullet, Fire(owner, Vector3.Zero));
        // Being switched on again for the next shot must not start the old loop again.
        Assert.False(onBullet.IsPlaying);
    }

    [Fact]
    public void The_teardown_destroys_what_was_parked()
    {
        var owner = Spawn(Vector3.Zero);
        var parked = Fire(owner, Vector3.Zero);
        parked.Destroy(false);
        Step();
        // Takes up the bullet parked just before, so both variables hold one object. The next shot
        // is a second bullet, which is still in flight when the registry is cleared.
        var removed = Fire(owner, Vector3.Zero);
        var waiting = Fire(owner, Vector3.Zero);
        removed.Destroy(false);

        Registry.Clear();
        Assert.Equal(0, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
        // This runs the late frame in which a removed bullet would otherwise be parked. The count
        // must still be 0 after it, or an object of the finished battle would be kept.
        Step();

        Assert.True(parked == null && removed == null && waiting == null);
        Assert.Equal(0, Registry.GetParkedCount(ObjectManager.BULLET_OBJECT_NAME));
    }
}
