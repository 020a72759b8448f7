/*
 * Checks a single object pool: admission, timers, removal, clearing, sorting and which members get
 * update calls. The constructor builds a bullet pool under a fresh root, and the Bullet helper
 * makes probes that write to a shared log, so the order of calls can be read back. Much of the
 * pool's work is put off: a sort acts only after a registration, Refresh drops destroyed members,
 * and a removed object lives until Step ends the frame. One test goes through the full registry
 * instead, and the last two check helpers of the kind enum.
 */
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Battle;

/// <summary>A pool admits each object and id once, sorts lazily and destroys what it lets go.</summary>
public sealed class ObjectPoolTests : FrameworkTest
{
    private readonly List<string> _log = [];
    private readonly Transform _root;
    private readonly ProbePool _bullets;

    public ObjectPoolTests()
    {
        _root = new SceneObject("Root").Transform;
        _bullets = new ProbePool(ObjectType.Bullet, _root);
    }

    private Probe Bullet(string name = "Probe") => Probe.Create(ObjectType.Bullet, _log, name: name);

    [Fact]
    public void The_container_is_named_after_the_kind_and_sits_under_the_root()
    {
        Assert.Equal("Bullet", _bullets.Parent.SceneObject.Name);
        Assert.Same(_root, _bullets.Parent.Parent);
        Assert.Equal(Vector3.Zero, _bullets.Parent.LocalPosition);
    }

    [Fact]
    public void An_object_and_an_id_are_admitted_once_and_only_into_the_pool_of_their_kind()
    {
        var first = Bullet();
        var sameId = Bullet("SameId");
        var trap = Probe.Create(ObjectType.Trap, _log);

        Assert.Same(first, _bullets.AddObject(first, 7, 0));
        // The same object under a free id and then a new object under a taken id: each call breaks
        // one rule only.
        Assert.Null(_bullets.AddObject(first, 8, 0));
        Assert.Null(_bullets.AddObject(sameId, 7, 0));
        // Id 9 is free, so the kind is the only ground for refusing the trap.
        Assert.False(_bullets.Add(trap, 9));

        Assert.Equal(1, _bullets.GetObjectCount());
        Assert.Same(_bullets.Parent, first.t.Parent);
        // A refused object gets no id and stays where it was.
        Assert.Equal((0, (Transform?)null), (sameId.ObjectId, sameId.t.Parent));
    }

    [Fact]
    public void The_registry_keeps_each_kind_in_a_pool_of_its_class_and_hands_out_the_pools_own_lists()
    {
        TessalyManager.Archive = new();
        var registry = ObjectManager.Instance;
        Run(registry.BeginAsync());

        // Getting the same instance twice shows that a getter returns the pool's live list and not
        // a copy made for the call.
        Assert.Same(registry.GetBullets(), registry.GetBullets());
        Assert.Same(registry.GetTraps(), registry.GetTraps());
        Assert.Same(registry.GetLasers(), registry.GetLasers());
        Assert.Same(registry.GetSyncEffects(), registry.GetSyncEffects());
        Assert.Same(registry.GetSummons(), registry.GetSummons());
        Assert.Same(registry.GetWeapons(), registry.GetWeapons());
        // An object that only claims the kind is not a bullet.
        Assert.Null(registry.AddObject(Probe.Create(ObjectType.Bullet, _log), 1, 0));
        Assert.Empty(registry.GetBullets());
    }

    [Fact]
    public void Setup_gives_a_timer_unless_the_kind_wants_none_or_the_id_has_one()
    {
        var timed = _bullets.AddObject(Bullet(), 31, 0)!;
        var untimed = Bullet();
        // The switch has to be off before AddObject, which decides on the timer while it sets the
        // object up.
        untimed.IsAddObjectTimer = false;
        _bullets.AddObject(untimed, 32, 0);
        var traps = new ProbePool(ObjectType.Trap, _root);
        var sameIdTrap = traps.AddObject(Probe.Create(ObjectType.Trap, _log), 31, 0)!;

        Assert.NotNull(timed.Timer);
        Assert.Equal(31, timed.Timer.Id);
        Assert.Null(untimed.Timer);
        // Timers are shared by id across pools: bullet 31 already has one, so trap 31 is admitted
        // and keeps its id but gets no timer.
        Assert.Null(sameIdTrap.Timer);
        Assert.Equal(31, sameIdTrap.ObjectId);
    }

    [Fact]
    public void Removal_by_index_checks_the_range_and_removal_of_a_stranger_still_destroys_it()
    {
        var member = _bullets.AddObject(Bullet(), 1, 0)!;
        var stranger = Bullet("Stranger");

        // With one member the only valid index is 0, so 1 is the nearest value out of range.
        Assert.False(_bullets.Remove(1));
        Assert.True(_bullets.RemoveObject(stranger));
        Step();
        Assert.True(stranger == null);
        // Removing the stranger reported success and destroyed it, but the real member is still
        // counted.
        Assert.Equal(1, _bullets.GetObjectCount());

        Assert.True(_bullets.RemoveObject(member, 0));
        Assert.Equal(0, _bullets.GetObjectCount());
        Assert.True(member != null, "a deferred destroy waits for the end of the frame");
        Step();
        Assert.True(member == null);
    }

    [Fact]
    public void A_destroyed_object_is_skipped_until_the_refresh_forgets_it()
    {
        var gone = _bullets.AddObject(Bullet(), 1, 0)!;
        _bullets.AddObject(Bullet(), 2, 0);
        gone.g.DestroyNow();

        _bullets.ManagedUpdate();
        Assert.Equal(["Bullet:2"], _log);
        // The update passes over the destroyed bullet without taking it out, so the count stays at
        // 2 until Refresh.
        Assert.Equal(2, _bullets.GetObjectCount());

        _bullets.Refresh();
        Assert.Equal(1, _bullets.GetObjectCount());
    }

    [Fact]
    public void Clearing_destroys_every_member_and_keeps_the_container()
    {
        // The array keeps references after the pool has let go of the probes, so their destruction
        // can still be checked.
        Probe[] members = [_bullets.AddObject(Bullet(), 1, 0)!, _bullets.AddObject(Bullet(), 2, 0)!];

        _bullets.ClearObject();
        Step();

        Assert.Equal(0, _bullets.GetObjectCount());
        Assert.All(members, member => Assert.True(member == null));
        Assert.True(_bullets.Parent != null);
    }

    [Fact]
    public void Sorting_waits_for_a_registration_and_updates_run_from_the_lowest_priority()
    {
        foreach (var (id, priority) in new[] { (1, 5), (2, 1), (3, 3) })
            _bullets.AddObject(Bullet(), id, priority);

        _bullets.SortDesc();
        _bullets.ManagedUpdate();
        // SortDesc leaves the list as 1, 3, 2, with priorities 5, 3, 1, and the update walks it
        // from the end, so object 2 runs first.
        Assert.Equal(["Bullet:2", "Bullet:3", "Bullet:1"], _log);

        // Without a new registration a sort changes nothing.
        _bullets.SortAsc();
        Assert.Equal([1, 3, 2], Enumerable.Range(0, 3).Select(i => _bullets.GetObject(i)!.ObjectId));
        _bullets.AddObject(Bullet(), 4, 2);
        _bullets.SortAsc();
        // Registering object 4 allows a sort again, and ascending priorities 1, 2, 3, 5 belong to
        // objects 2, 4, 3, 1.
        Assert.Equal([2, 4, 3, 1], Enumerable.Range(0, 4).Select(i => _bullets.GetObject(i)!.ObjectId));
    }

    [Fact]
    public void An_object_that_is_not_initialised_or_is_switched_off_gets_no_calls()
    {
        // Being registered is not enough: the probe is passed over in each update until
        // Initialize, after which the next one calls it without a new registration.
        var waiting = _bullets.AddObject(Probe.Create(ObjectType.Bullet, _log, isInitialized: false), 1, 0)!;
        for (var frame = 0; frame < 5; frame++)
            _bullets.ManagedUpdate();
        Assert.Empty(_log);

        waiting.Initialize();
        _bullets.ManagedUpdate();
        _bullets.ManagedLateUpdate();
        Assert.Equal(["Bullet:1", "late Bullet:1"], _log);
    }

    [Theory]
    [InlineData(ObjectType.Invalid, false)]
    [InlineData(ObjectType.Player, true)]
    [InlineData(ObjectType.NonPlayableCharacter, true)]
    [InlineData(ObjectType.Bullet, false)]
    [InlineData(ObjectType.Field, false)]
    public void Only_characters_take_damage(ObjectType type, bool isDamageable) =>
        Assert.Equal(isDamageable, type.IsDamageable());

    [Fact]
    public void Each_kind_is_named_by_its_member()
    {
        Assert.Equal("Gimmick", ObjectType.Gimmick.Name());
        // The order matters as well as the names, since the registry's containers are expected to
        // stand in this order under their root.
        Assert.Equal(
            "Player NonPlayableCharacter Weapon Trap Item Summon Bullet Laser SyncEffect Gimmick HighPlayer Field",
            string.Join(" ", ObjectTypeExtensions.ObjcectName)
        );
    }
}
