/*
 * Tests the check that compares the look-ups a component makes on its own object with the
 * components that prefabs really carry. Two tests write prefabs and read the problems of a fresh
 * build through Messages, while the third hands the game's types straight to OwnComponentCheck.
 * The nested Probe classes matter for their method bodies, which hold the look-ups that the check
 * is to find or to pass over.
 */
using Tessaly.Content;
using Tessaly.Content.Checks;

namespace Content.Tests.Checks;

public sealed class OwnComponentCheckTests : ContentFixtureTest
{
    private const string Prefab = "builtin/Probe/ProbeBody.prefab.yaml";

    [Fact]
    public void A_component_that_its_owner_asks_its_own_object_for_must_be_on_some_object_that_carries_the_owner()
    {
        // The ProbeWatch on the child does not count, because GetComponent looks on the owner's
        // own object.
        Write(Prefab, "ProbeOwner: {}\n/Child: { ProbeWatch: {} }");
        Assert.Equal(
            [
                "ProbeOwner.Start asks its own object for ProbeWatch, and no object with ProbeOwner carries one",
                "ProbeOwner.WatchLater asks its own object for ProbeGauge, and no object with ProbeOwner carries one",
            ],
            Messages()
        );

        // One prefab that carries both is enough: the look-up can succeed.
        Write("builtin/Probe/ProbeOther.prefab.yaml", "ProbeOwner: {}\nProbeWatch: {}\nProbeGauge: {}");
        // The first prefab still lies in the source directory and still lacks both, so this also
        // shows that a pair is judged over the prefabs together.
        Assert.Empty(Messages());
    }

    [Fact]
    public void Look_ups_on_other_objects_and_those_that_add_what_they_miss_are_left_alone()
    {
        Write(Prefab, "ProbeLenient: {}");
        Assert.Empty(Messages());
    }

    [Fact]
    public void The_game_code_is_read_for_the_look_ups_that_its_prefabs_must_meet()
    {
        var found = OwnComponentCheck.FindOwnLookUps(typeof(Tessaly.PlayerCharacter).Assembly.GetTypes());

        // The result maps a pair of owner and component to the method that asks, written as in the
        // messages.
        Assert.Equal(
            "PlayerCharacter.InitOutsideChecker",
            found[(typeof(Tessaly.PlayerCharacter), typeof(Tessaly.OutsideChecker))]
        );
        Assert.Contains((typeof(Tessaly.PlayerCharacter), typeof(Tessaly.PlayerRPCController)), found.Keys);
        Assert.Contains((typeof(Tessaly.CrystalModelController), typeof(Engine.Graphics.LodGroup)), found.Keys);
        // Asked of another object, not its own.
        Assert.DoesNotContain((typeof(Tessaly.PlayerCharacter), typeof(Tessaly.FlagCarriedPlayer)), found.Keys);
    }

    /// <summary>
    /// Builds anew at each call, so a second call sees what was written since the first. The
    /// ordinal sort frees the expected lists from the order in which problems are found.
    /// </summary>
    private IEnumerable<string> Messages() =>
        new ContentBuilder(SourceDirectory, Builder.Output.Root)
        {
            ExtraAssemblies = Builder.ExtraAssemblies,
            IsWholeGame = true,
        }
            .Build()
            .Problems.Select(problem => problem.Message)
            .Where(message => message.Contains("asks its own object"))
            .Order(StringComparer.Ordinal);

    private sealed class ProbeWatch : Component;

    private sealed class ProbeGauge : Component;

    private sealed class ProbeOwner : Component
    {
        public ProbeWatch? Watch { get; private set; }

        protected override void Start()
        {
            Watch = GetComponent<ProbeWatch>();
            StartRoutine(WatchLater());
        }

        /// <summary>
        /// An iterator's look-up must be reported under the iterator's own name.
        /// </summary>
        private IEnumerator WatchLater()
        {
            yield return null;
            if (SceneObject.TryGetComponent<ProbeGauge>(out var gauge))
                gauge.Enabled = Watch != null;
        }
    }

    private sealed class ProbeLenient : Component
    {
        protected override void Start()
        {
            // A miss is made good by AddComponent here, and the gauge is asked of the parent, so
            // neither may be reported.
            var watch = GetComponent<ProbeWatch>().OrNull() ?? SceneObject.AddComponent<ProbeWatch>();
            var parent = Transform.Parent;
            watch.Enabled = parent != null && parent.SceneObject.GetComponent<ProbeGauge>() != null;
        }
    }
}
