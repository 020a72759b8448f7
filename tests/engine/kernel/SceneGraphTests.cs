/*
 * Covers the life of scene objects: hook order, destruction, cloning from templates, parenting,
 * rotation angles and scene loading. The Probe component writes the name of each hook it receives
 * into its Calls list, and tests compare that list after stepping frames. Probe can also be told
 * to throw from Update, and it carries Part records through which cloning is checked.
 */
namespace Engine.Tests.Kernel;

public sealed class SceneGraphTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var parent = new SceneObject();
        parent.SetActive(false);
        var probe = SceneObject.Create<Transform>("Child", parent.Transform).AddComponent<Probe>();
        Step();
        // Under an inactive parent not even Awake has run.
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        Step();
        parent.Destroy();
        // Destroy just marks the object; the comparison with null turns true once the coming step
        // has finished.
        Assert.False(probe == null);
        Step();

        Assert.True(probe == null);
        Assert.False(((object?)probe).IsAlive());
        // The managed object is still readable after it compares equal to null. Two Update and
        // Late pairs appear because the frame that carries out the destruction still updates the
        // probe first.
        Assert.Equal("Awake Enable Start Update Late Update Late Disable Destroy", string.Join(' ', probe!.Calls));
    }

    [Fact]
    public void A_clone_remaps_inner_references_shares_outer_ones_and_copies_records()
    {
        var outside = new SceneObject().Transform;
        var template = SceneObject.CreateTemplate("Card").AddComponent<Probe>();
        var face = SceneObject.Create<Transform>("Face", template.Transform).Transform;
        template.Parts = [new Part { Nodes = [face, outside] }];

        var clone = template.Instantiate();

        Assert.Empty(template.Calls);
        Assert.Equal("Card(Clone)", clone.Name);
        // Face lies inside the template, so the clone points to its own Face; outside does not, so
        // both share it.
        Assert.Equal([clone.Transform.Find("Face")!, outside], clone.Parts[0].Nodes);
        // Had the Part or its list been shared, remapping the clone would have changed the
        // template too.
        Assert.Equal([face, outside], template.Parts[0].Nodes);
    }

    [Fact]
    public void A_clone_is_awake_and_enabled_inside_instantiate_and_starts_with_the_next_frame()
    {
        var clone = SceneObject.CreateTemplate("Card").AddComponent<Probe>().Instantiate();
        Assert.Equal("Awake Enable", string.Join(' ', clone.Calls));

        clone.SceneObject.SetActive(false);
        Assert.Empty(SceneLoader.FindComponents<Probe>());
        clone.SceneObject.SetActive(true);
        Step();
        // Awake is not repeated on the second activation, and Start still waits for the first
        // frame. Late follows, hence the comparison of the beginning alone.
        Assert.StartsWith("Awake Enable Disable Enable Start Update", string.Join(' ', clone.Calls));
    }

    [Fact]
    public void A_new_parent_keeps_the_world_pose_and_a_flat_parent_gives_no_nan()
    {
        var parent = new SceneObject().Transform;
        parent.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.Euler(10, 90, 0));
        parent.LocalScale = Vector3.One * 2;
        var child = new SceneObject().Transform;
        child.Position = Vector3.Up;

        child.SetParent(parent);
        Assert.Equal(0, Vector3.Distance(Vector3.Up, child.Position), 1e-5f);
        // The child's local scale must have become one half to cancel the parent's 2.
        Assert.Equal(Vector3.One, child.LossyScale);

        parent.LocalScale = new Vector3(2, 2, 0);
        // With a Z scale of 0 the depth of 5 is lost on the way out; the way back must give 0 for
        // it, not the NaN of dividing 0 by 0.
        var local = parent.InverseTransformPoint(parent.TransformPoint(new Vector3(3, 4, 5)));
        Assert.Equal(0, Vector3.Distance(new Vector3(3, 4, 0), local), 1e-4f);
    }

    [Fact]
    public void Euler_angles_read_added_to_and_written_back_every_frame_do_not_drift()
    {
        var parent = new SceneObject().Transform;
        parent.EulerAngles = new Vector3(0, 30, 20);
        var flier = new SceneObject().Transform;
        flier.SetParent(parent);
        flier.EulerAngles = new Vector3(10, 0, 0);

        for (var frame = 0; frame < 400; frame++)
        {
            flier.EulerAngles += new Vector3(0, 1, 0);
            // Not idle: reading and writing converts the rotation to angles and back, which is
            // where rounding errors could pile up.
            flier.LocalEulerAngles = flier.LocalEulerAngles;
        }

        // 400 steps of one degree are a full turn and 40 degrees.
        Assert.True(Vector3.Distance(new(10, 40, 0), flier.EulerAngles) < 2e-3f, $"{flier.EulerAngles}");
        // At a pitch of 90, yaw and roll turn about the same axis, so the split between them is a
        // convention: the whole angle is expected back as yaw.
        flier.EulerAngles = new Vector3(90, 123, 0);
        Assert.Equal(123, flier.EulerAngles.Y, 0.05f);
    }

    [Fact]
    public void A_single_load_replaces_everything_but_the_kept_objects()
    {
        var (kept, dropped) = (new SceneObject("Kept"), new SceneObject("Dropped"));
        kept.KeepAcrossScenes();

        SceneLoader.Load(new SceneAsset { Name = "Next", Roots = [SceneObject.CreateTemplate("New")] });

        // Checked without a step in between, so Load has to replace the scene before it returns.
        Assert.True(kept != null && dropped == null);
        Assert.Equal("Next", SceneLoader.FindObject("New")!.Scene!.Name);
        Assert.Null(SceneLoader.LoadAsync("Unknown"));
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        // Created first, so that the failing Update is likely to precede the healthy one.
        new SceneObject().AddComponent<Probe>().Fails = true;
        var other = new SceneObject().AddComponent<Probe>();

        Assert.Single(StepExpectingExceptions());
        Assert.Contains("Update", other.Calls);
    }

    private sealed class Part
    {
        public List<Transform> Nodes = [];
    }

    private sealed class Probe : Component
    {
        [Serialized]
        public Part[] Parts { get; set; } = [];

        public List<string> Calls { get; } = [];

        public bool Fails { get; set; }

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("Enable");

        protected override void Start() => Calls.Add("Start");

        /// <summary>
        /// The exception is thrown while the argument is evaluated, so a failing probe records no
        /// Update.
        /// </summary>
        protected override void Update() => Calls.Add(Fails ? throw new InvalidOperationException() : "Update");

        protected override void LateUpdate() => Calls.Add("Late");

        protected override void OnDisable() => Calls.Add("Disable");

        protected override void OnDestroy() => Calls.Add("Destroy");
    }
}
