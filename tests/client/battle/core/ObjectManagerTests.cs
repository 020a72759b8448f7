/*
 * Checks the object manager's registry: what it drops, the order it updates in, lookups, clearing,
 * the removal of an owner's characters and the camera flags. The constructor starts the manager
 * and then swaps six of its pools for probe pools, so that Add can register a Probe of those kinds
 * and have it write its calls to the shared log. Tests drive ManagedUpdate alone or a whole Frame,
 * then compare the log, the lookups and the flags.
 */
using System.Reflection;
using Engine.Graphics;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Battle;

/// <summary>The registry's frame: destroyed objects out, new ones sorted, view flags, then every pool in kind order.</summary>
public sealed class ObjectManagerTests : FrameworkTest
{
    private readonly List<string> _log = [];
    private readonly ObjectManager _registry;

    public ObjectManagerTests()
    {
        _registry = ObjectManager.Instance;
        TessalyManager.Archive = new();
        Run(_registry.BeginAsync());
        UseProbePools(
            ObjectType.Weapon,
            ObjectType.Trap,
            ObjectType.Summon,
            ObjectType.Bullet,
            ObjectType.Laser,
            ObjectType.SyncEffect
        );
    }

    // The registry's pools take only their kind's class; here probes stand in for those kinds, each pool in the place
    // of the one it replaces.
    private void UseProbePools(params ObjectType[] kinds)
    {
        // The pool array is private, so it is reached by its field name; if _objects is renamed,
        // GetField returns null and the constructor throws for each test in the class.
        var field = typeof(ObjectManager).GetField("_objects", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var pools = (ObjectPoolBase[])field.GetValue(_registry)!;
        foreach (var kind in kinds)
        {
            var replaced = pools[(int)kind];
            // The new pool goes under the same root, which is the parent of the old pool's
            // container, and takes over the old recycler.
            var pool = new ProbePool(kind, replaced.Parent.Parent) { Recycler = replaced.Recycler };
            // The position must be copied before the old container is destroyed; the order of the
            // containers under the root is checked against the kind names.
            pool.Parent.SiblingIndex = replaced.Parent.SiblingIndex;
            replaced.Parent.SceneObject.DestroyNow();
            pools[(int)kind] = pool;
        }
    }

    /// <summary>
    /// Creates a probe that writes to the shared log and registers it. The null-forgiving mark
    /// hides a refusal, so pass a kind that has a probe pool and an id not yet used within that
    /// kind.
    /// </summary>
    private Probe Add(ObjectType type, int id, int priority = 0, Bounds[]? boxes = null)
    {
        var probe = Probe.Create(type, _log);
        probe.Boxes = boxes;
        return _registry.AddObject(probe, id, priority)!;
    }

    /// <summary>
    /// Step comes last so that destroys deferred during the two updates take effect before the
    /// caller looks.
    /// </summary>
    private void Frame()
    {
        _registry.ManagedUpdate();
        _registry.ManagedLateUpdate();
        Step();
    }

    [Fact]
    public void Kinds_update_in_their_order_and_each_pool_from_its_lowest_priority()
    {
        Add(ObjectType.Bullet, 20);
        Add(ObjectType.Trap, 1, priority: 1003);
        Add(ObjectType.SyncEffect, 40);
        Add(ObjectType.Weapon, 10, priority: 2001);
        Add(ObjectType.Trap, 2, priority: 1001);
        Add(ObjectType.Trap, 3, priority: 1002);

        _registry.ManagedUpdate();

        // Kind comes before priority: the weapon leads despite its 2001, and the traps with 1001,
        // 1002 and 1003 follow as 2, 3, 1, whatever the order of registration.
        Assert.Equal(["Weapon:10", "Trap:2", "Trap:3", "Trap:1", "Bullet:20", "SyncEffect:40"], _log);
        var root = _registry.GetObjectParent(ObjectType.Trap).Parent!;
        Assert.Equal(ObjectManager.PARENT_NAME, root.SceneObject.Name);
        // The slice stops before Field, the twelfth name, so the root is expected to hold
        // containers for the kinds up to HighPlayer.
        Assert.Equal(
            ObjectTypeExtensions.ObjcectName[..11],
            root.Children.ToArray().Select(child => child.SceneObject.Name)
        );
    }

    [Fact]
    public void An_object_destroyed_elsewhere_is_dropped_and_one_may_remove_itself_mid_frame()
    {
        var gone = Add(ObjectType.Trap, 1);
        var leaving = Add(ObjectType.Trap, 2, priority: 5);
        Add(ObjectType.Trap, 3, priority: 9);
        leaving.OnUpdate = () => _registry.RemoveObject(leaving);
        gone.g.DestroyNow();

        Frame();
        Frame();

        // Trap 1 is destroyed before the first frame and never logs. Trap 2 logs the update in
        // which it removes itself but gets no late update, and trap 3 runs fully in both frames.
        Assert.Equal(["Trap:2", "Trap:3", "late Trap:3", "Trap:3", "late Trap:3"], _log);
        Assert.Null(_registry.GetObject(1));
        Assert.Null(_registry.GetObject(2));
        // The engine's equality operator treats a destroyed object as null, although the variable
        // still holds a reference.
        Assert.True(leaving == null);
        Assert.Equal(1, _registry.GetObjects([], ObjectType.Trap));
    }

    [Fact]
    public void An_object_that_removes_others_besides_itself_does_not_break_the_walk()
    {
        var first = Add(ObjectType.Bullet, 1, priority: 3);
        var second = Add(ObjectType.Bullet, 2, priority: 2);
        var last = Add(ObjectType.Bullet, 3, priority: 1);
        last.OnUpdate = () =>
        {
            _registry.RemoveObject(last);
            _registry.RemoveObject(second);
        };

        _registry.ManagedUpdate();

        // By priority the walk is 3, 2, 1. Object 3 takes itself and 2 out, so 2 must not run,
        // while 1 must still be reached although the list has shrunk by two.
        Assert.Equal(["Bullet:3", "Bullet:1"], _log);
        Assert.Same(first, _registry.GetObject(1));
    }

    [Fact]
    public void Look_ups_find_the_first_live_object_in_kind_order()
    {
        var player = Add(ObjectType.Weapon, 7);
        var bullet = Add(ObjectType.Bullet, 7);
        Add(ObjectType.SyncEffect, 8);

        Assert.Same(player, _registry.GetObject(7));
        player.g.DestroyNow();
        // The destroyed weapon is passed over at once, with no frame needed to clear it out, and
        // the bullet with the same id is found instead.
        Assert.Same(bullet, _registry.GetObject(7));

        var found = new List<ObjectBase>();
        // A sync effect is registered under 8, yet GetObjects reports none of that kind and leaves
        // the list empty.
        Assert.Equal(0, _registry.GetObjects(found, ObjectType.SyncEffect));
        Assert.Empty(found);
        Assert.Equal(1, _registry.GetObjects(found, ObjectType.Bullet, ObjectType.HighPlayer));
        // An id is unique only within its kind: a second bullet 7 is refused with null, while a
        // trap 7 is accepted below.
        Assert.Null(_registry.AddObject(Probe.Create(ObjectType.Bullet, _log), 7, 0));
        Assert.False(_registry.IsTrap(7));
        Add(ObjectType.Trap, 7);
        Assert.True(_registry.IsTrap(7));
    }

    [Fact]
    public void Clearing_a_kind_destroys_its_objects_and_clearing_all_empties_every_pool()
    {
        var trap = Add(ObjectType.Trap, 1);
        var player = Add(ObjectType.Weapon, 2);

        _registry.Clear(ObjectType.Trap);
        Step();
        Assert.True(trap == null);
        Assert.True(player != null);

        _registry.Clear();
        Step();
        Assert.True(player == null);
        Assert.Equal(0, _registry.GetObjects([], ObjectType.Weapon, ObjectType.Trap));
    }

    [Fact]
    public void An_owner_s_npcs_are_told_to_go_from_the_list_and_with_the_children_flag_from_under_the_container_too()
    {
        var listed = _registry.AddObject(NpcProbe.Create(5), 1, 0)!;
        var guardian = _registry.AddObject(NpcProbe.Create(5, NonPlayableCharacterType.Guardian), 2, 0)!;
        var other = _registry.AddObject(NpcProbe.Create(6), 3, 0)!;
        // Out of the list, as a leaver's decoy is before a bot takes its thrower over, yet still in the battle.
        var stray = NpcProbe.Create(5);
        // Parenting alone puts the stray under the container without registering it, so a walk of
        // the list cannot find it.
        stray.t.SetParent(_registry.GetObjectParent(ObjectType.NonPlayableCharacter));

        _registry.DestroyNpcs(5, false);
        Assert.Equal((1, 0), (listed.DestroyCount, stray.DestroyCount));

        _registry.DestroyNpcs(5, true);
        // The listed one is both registered and under the container, yet the second pass adds one
        // call, not two. The guardian of the same owner and the character of owner 6 are passed
        // over both times.
        Assert.Equal(
            (2, 1, 0, 0),
            (listed.DestroyCount, stray.DestroyCount, guardian.DestroyCount, other.DestroyCount)
        );
    }

    [Fact]
    public void The_view_flags_follow_the_camera_and_keep_their_value_without_one()
    {
        var ahead = Add(ObjectType.Trap, 1, boxes: [new Bounds(new Vector3(0, 0, 10), Vector3.One)]);
        var behind = Add(ObjectType.Trap, 2, boxes: [new Bounds(new Vector3(0, 0, -10), Vector3.One)]);
        var boxless = Add(ObjectType.Weapon, 3);
        var item = ItemProbe.Create();
        item.Boxes = [new Bounds(new Vector3(0, 0, 10), Vector3.One)];
        _registry.AddObject(item, 4, 0);

        Frame();
        Assert.False(ahead.IsInCameraFrustum);

        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Frame();
        // The item has the same box as the trap ahead but reads false; it turns true below once
        // the battle rule is FlagBattle.
        Assert.Equal(
            (true, false, false, false),
            (ahead.IsInCameraFrustum, behind.IsInCameraFrustum, boxless.IsInCameraFrustum, item.IsInCameraFrustum)
        );
        Assert.True(_registry.IsInCameraFrustum(new Bounds(new Vector3(0, 0, 5), Vector3.One)));

        TessalyManager.Archive.SetBattleRuleInfo(new() { BattleRuleType = BattleRuleType.FlagBattle });
        Frame();
        Assert.True(item.IsInCameraFrustum);

        camera.SceneObject.DestroyNow();
        // With the boxes gone as well as the camera, a true flag can only be the value kept from
        // the frame before.
        ahead.Boxes = null;
        Frame();
        Assert.True(ahead.IsInCameraFrustum);
    }

    [Fact]
    public void Front_of_the_camera_is_strictly_ahead_and_kept_without_a_camera()
    {
        var probe = Add(ObjectType.Trap, 1);
        probe.t.Position = new Vector3(0, 0, 3);
        probe.UpdateIsFrontOfMainCamera();
        Assert.False(probe.IsFrontOfMainCamera);

        // The battle camera is the rig's; an engine camera tagged main beside it is not asked.
        var stray = new SceneObject("Stray") { Tag = Camera.MainTag }.AddComponent<Camera>();
        probe.UpdateIsFrontOfMainCamera();
        Assert.False(probe.IsFrontOfMainCamera);
        stray.SceneObject.DestroyNow();

        var rig = CameraTest.CreateRigTemplate().Instantiate().GetComponent<CameraManager>()!;
        CameraStateManager.Instance.Begin(rig);
        var camera = CameraStateManager.GetMainCameraTransform()!;
        // At the origin without rotation the camera looks along positive z, so the sign of the
        // probe's z decides the result.
        camera.Position = Vector3.Zero;
        camera.Rotation = Quaternion.Identity;
        probe.UpdateIsFrontOfMainCamera();
        Assert.True(probe.IsFrontOfMainCamera);

        // Level with the camera is neither ahead nor behind, and the strict comparison makes it
        // false.
        probe.t.Position = new Vector3(4, 0, 0);
        probe.UpdateIsFrontOfMainCamera();
        Assert.False(probe.IsFrontOfMainCamera);

        probe.t.Position = new Vector3(0, 0, 3);
        probe.UpdateIsFrontOfMainCamera();
        rig.SceneObject.DestroyNow();
        // The probe is now behind where the camera was, so the expected true is the value left by
        // the update before the rig was destroyed.
        probe.t.Position = new Vector3(0, 0, -3);
        probe.UpdateIsFrontOfMainCamera();
        Assert.True(probe.IsFrontOfMainCamera);
    }

    [Fact]
    public void Registration_after_an_asynchronous_initialisation_reports_the_object()
    {
        var probe = Probe.Create(ObjectType.Trap, _log, isInitialized: false);
        Probe? reported = null;

        Run(_registry.AddObjectAsync(Initialise(probe), probe, 5, 0, added => reported = added));

        Assert.Same(probe, reported);
        Assert.Same(probe, _registry.GetObject(5));
    }

    /// <summary>
    /// The yield puts a frame between the start and Initialize, so the probe is not ready when
    /// AddObjectAsync is called.
    /// </summary>
    private static IEnumerator Initialise(Probe probe)
    {
        yield return null;
        probe.Initialize();
    }
}
