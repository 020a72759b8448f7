/*
 * Tests the markup that prefabs and scenes are written in: templates, repeated nodes, the at
 * notation, the wiring of fields to nodes, nested prefabs and the wording of mistakes. The
 * constructor writes a small atlas and two templates that the tests share. Tests of good markup
 * build it, load the result and inspect an instance, mostly through BuildPrefab; the test of
 * mistakes reads Problems instead. The nested classes at the end are the components whose fields
 * the builder has to fill.
 */
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;

namespace Content.Tests.Markup;

public sealed class MarkupTests : ContentFixtureTest
{
    public MarkupTests()
    {
        // The tests lean on these numbers: the star's 20 by 30 becomes the size of nodes that give
        // none, and the plate's border makes its image a sliced one.
        Write(
            "builtin/UI/Atlas/Common.atlas/kit.svg",
            """<svg><symbol id="plate" viewBox="0 0 48 24" data-border="8"/><symbol id="star" viewBox="0 0 20 30"/></svg>"""
        );
        // The button needs a label, falls back to the tint main, and leaves its Icon node out when
        // no icon is given. In the panel, a node that the user names like a slot, such as Footer,
        // fills that slot.
        Write(
            "templates/kit.yaml",
            """
            button:
              params: { label: required, tint: main, icon: }
              image: plate
              color: $tint
              /Label: { style: heading, text: $label }
              /Icon: { if: $icon, at: left $gap 0, image: $icon }
            panel:
              /Frame:
                /Label: { text: inner }
                /Body: { slot: true }
                /Footer: { slot: true }
            """
        );
    }

    [Fact]
    public void A_view_is_wired_to_the_nodes_that_are_named_like_its_fields()
    {
        var root = BuildPrefab(
            """
            use: panel
            ScoreView: { spare: Row2/Score }
            CanvasGroup:
            /Label: { text: outer }
            /Star$i: { repeat: 1..3, at: left $(i * (20 + gap)) 0, image: star }
            /Row$i:
              repeat: [{ points: 10 }, { points: 20 }, { points: 30 }]
              /Score: { text: $(points:000) pt }
            /Total: { /Score: { text: "60" } }
            /Footer:
              /OkButton: { use: button, label: OK, icon: star }
              /Cancel: { use: button, label: No, tint: ink 50% }
            """
        );

        var view = root.Instantiate().GetComponent<ScoreView>()!;
        // The template's Frame holds a Label as well, with the text inner; the one that the view's
        // own markup gives must win.
        Assert.Equal("outer", view.Label.Value);
        Assert.Same(view.Transform.Find("Frame/Footer/OkButton"), view.OkButton.Transform);
        Assert.Same(view.GetComponent<CanvasGroup>(), view.CanvasGroup);
        // The range 1..3 starts at 1 and the step is 20 + gap = 36, so the theme's gap is 16 here.
        // A change of that gap moves these numbers.
        Assert.Equal([36, 72, 108], view.Stars.Select(star => star.RectTransform.AnchoredPosition.X));
        Assert.Equal(new Vector2(20, 30), view.Stars[0].RectTransform.SizeDelta);
        Assert.Equal(["010 pt", "020 pt", "030 pt"], view.Rows.Select(row => row.Score.Value));
        Assert.Equal("60", view.Total.Score.Value);
        // A list repeats from 0, unlike the range above, so Row2 is the third row.
        Assert.Same(view.Rows[2].Score, view.Spare);
        // The button holds a node named Icon, but the view's field must not reach into it. A
        // nullable field may stay unbound without a problem.
        Assert.Null(view.Icon);

        var cancel = view.Transform.Find("Frame/Footer/Cancel")!;
        // Only the Label is left, as no icon was given.
        Assert.Equal(1, cancel.ChildCount);
        Assert.True(cancel.GetComponent<Image>() is { Type: ImageType.Sliced, Color.A: 0.5f });
        Assert.True(cancel.GetComponentInChildren<Text>() is { Value: "No", FontSize: 34 });
        Assert.Same(Resources.Load<SpriteAtlas>("UI/Atlas/Common")!.Find("plate"), view.OkButton.Sprite);
    }

    [Theory]
    [InlineData("at: 100x40", 150, 80, 100, 40)]
    [InlineData("at: top-right 100x40 -10 -20", 290, 140, 100, 40)]
    [InlineData("at: bottom *-32x48 0 8", 16, 8, 368, 48)]
    [InlineData("at: right 25%x*", 300, 0, 100, 200)]
    [InlineData("at: fill 1 2 3 4", 1, 4, 396, 194)]
    [InlineData("pivot: top-left, at: left 100x40 10 0", 10, 80, 100, 40)]
    public void The_at_notation_places_a_rectangle(string keys, float x, float y, float width, float height)
    {
        // The parent is 400 by 200 with its origin at the bottom left, so the expected values are
        // plain offsets from that corner. For top-right, x = 400 - 100 - 10 = 290 and y = 200 - 40
        // - 20 = 140. A star takes the parent's size, as in 400 - 32 = 368, and fill takes its
        // insets as left, top, right, bottom.
        var root = BuildPrefab($"at: bottom-left 400x200\n/Box: {{ {keys} }}").Instantiate();

        var box = (RectTransform)root.Transform.GetChild(0);
        // Rect is measured from the box's own pivot, so the local position is added to get parent
        // coordinates. Without it the case with another pivot could not be compared.
        Assert.Equal(
            new Rect(x, y, width, height),
            box.Rect with
            {
                X = box.Rect.X + box.LocalPosition.X,
                Y = box.Rect.Y + box.LocalPosition.Y,
            }
        );
    }

    [Fact]
    public void A_subclass_takes_the_place_of_the_component_that_a_template_gave()
    {
        var root = BuildPrefab("use: button\nlabel: Go\n/Label: { RichText: { wrap: false } }");

        // RichText is also a Text, so a second label left beside it would make Single fail. The
        // text and size of the template must survive the exchange.
        var label = Assert.Single(root.GetComponentsInChildren<Text>());
        Assert.True(label is RichText { Value: "Go", FontSize: 34, Wrap: false });
    }

    [Fact]
    public void A_scene_nests_prefabs_and_amends_them()
    {
        Write("builtin/Parts/Robot.prefab.yaml", "/Arm: { /Hand: { pos: 0 1 0 } }\n/Eye: { Light: }");
        // Hand is addressed without its parent Arm, and Robot/Tool skips two levels, so both must
        // be found by searching downwards.
        Write(
            "builtin/Scenes/Yard.scene.yaml",
            """
            /Robot:
              prefab: Parts/Robot
              layer: Field
              /Eye: { active: false }
              /Hand/Tool: { rot: 0 90 0 }
            /Watcher: { Follower: { target: Robot/Tool, spawn: Parts/Robot } }
            """
        );
        Build();

        SceneLoader.LoadAsync("Yard");
        // The scene is loaded asynchronously, so a step has to pass before its components can be
        // found.
        Step();

        var follower = SceneLoader.FindComponent<Follower>()!;
        Assert.Same(follower.Target.Root.Find("Arm/Hand/Tool"), follower.Target);
        // Tool has no position of its own and takes that of Hand in the nested prefab.
        Assert.Equal(new Vector3(0, 1, 0), follower.Target.Position);
        Assert.True(follower.Target.SceneObject is { Layer: 8, IsTemplate: false });
        Assert.False(follower.Target.Root.Find("Eye")!.SceneObject.ActiveSelf);
        Assert.Same(Resources.Load<SceneObject>("Parts/Robot"), follower.Spawn);
    }

    [Theory]
    [InlineData("/A:\n  Imag:", ":2: Imag: there is no Component class 'Imag'; did you mean 'Image'?")]
    [InlineData("/A:\n  Image:\n    colour: ink", ":3: colour: Image has no such field; did you mean 'color'?")]
    [InlineData("/A:\n  image: stars", ":2: image: builtin/UI/Atlas/Common.atlas makes no Sprite 'stars'")]
    [InlineData("/A:\n  color: ink", ":2: color: A has no Graphic")]
    [InlineData("/A:\n  at: middle 1x1", ":2: at: 'middle' is no anchor")]
    [InlineData("/A:\n  use: button", ":2: use: the template 'button' needs 'label'")]
    [InlineData("use: button\nlabel: a\ntint: pink", "View.prefab.yaml:3: tint: the theme has no colour 'pink'")]
    [InlineData("use: button\nlabel: a\nicons: star", ":3: icons: is no setting, shorthand or parameter")]
    [InlineData("/A:\n  expect: { text: no.such }", ":2: text: there is no text 'no.such'")]
    [InlineData("/A: { repeat: 2 }", ":1: /A: a repeated node needs a variable")]
    [InlineData("/A:\n  Follower:", ":2: target: is not bound")]
    [InlineData("Follower: { target: Nose }\n/Hose:", ":1: target: there is no node 'Nose'; did you mean 'Hose'?")]
    [InlineData("Follower:\n/A: { /Target: }\n/B: { /Target: }", ":1: target: may mean A/Target or B/Target")]
    [InlineData("templates: { loop: { use: loop } }\nuse: loop", "uses itself without end")]
    public void A_mistake_names_its_line_and_field(string markup, string expected)
    {
        // The markup starts on the first line of the file, so the line numbers expected above
        // count from the start of each string. Single also demands that one mistake does not set
        // off further problems.
        Write("builtin/View.prefab.yaml", markup);

        Assert.Contains(expected, Assert.Single(Problems()));
    }

    /// <summary>
    /// Gives back the loaded prefab, not an instance. The file must be written before the build,
    /// and the build must run before the load.
    /// </summary>
    private SceneObject BuildPrefab(string markup)
    {
        Write("builtin/View.prefab.yaml", markup);
        Build();
        return Resources.Load<SceneObject>("View")!;
    }

    /// <summary>
    /// A plain class, not a component: its Score is looked for below the node that stands for the
    /// row, such as Row0 or Total.
    /// </summary>
    private sealed class ScoreRow
    {
        public Text Score = null!;
    }

    private sealed class Follower : Component
    {
        /// <summary>
        /// Not nullable, so leaving it unbound is a mistake, whereas Spawn may stay empty.
        /// </summary>
        [Serialized]
        public Transform Target = null!;

        [Serialized]
        public SceneObject? Spawn;
    }

    /// <summary>
    /// Field names steer the wiring: a single field takes the node of that name, and an array or
    /// list gathers the numbered nodes, such as Star1 to Star3 for Stars.
    /// </summary>
    private sealed class ScoreView : UIComponent
    {
        [Serialized]
        public Text Label = null!;

        [Serialized]
        public Image OkButton = null!;

        [Serialized]
        public CanvasGroup CanvasGroup = null!;

        [Serialized]
        public Image[] Stars = [];

        [Serialized]
        public List<ScoreRow> Rows = [];

        [Serialized]
        public ScoreRow Total = null!;

        [Serialized]
        public Text? Spare;

        [Serialized]
        public Image? Icon;
    }
}
