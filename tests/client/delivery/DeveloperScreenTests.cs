/*
 * Drives the debug console and the delivery viewer by pressing points on the screen and reading
 * back the texts that result. The constructor starts a client, downloads the common set and then
 * points the engine's resources at content built from the checkout; Dispose puts the old directory
 * back. Tests look nodes up by name or path ending through Node, press them through Tap and read
 * them through Text or Readout. Where several active nodes match, Node takes the newest, and where
 * none does it throws, so a missing screen fails at the lookup.
 */
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Desktop;
using Engine.Options;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Quillo;
using Quillo.Viewer;
using Tessaly.Content;
using Tessaly.Wire.Content;

namespace Client.Tests.Delivery;

/// <summary>The debug console's counters and delivery page, and the delivery viewer, on the game's own templates.</summary>
public sealed partial class DeveloperScreenTests : DeliveryTest
{
    /// <summary>
    /// Built on first use and shared by the tests of this class. A failed build throws with its
    /// list of problems, and Lazy keeps that exception, so later tests report the same cause
    /// instead of building again.
    /// </summary>
    private static readonly Lazy<ContentDirectory> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded ? builder.Output : throw new InvalidDataException(string.Join('\n', report.Problems));
    });

    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the directory from
    /// before the constructor replaces it.
    /// </summary>
    private readonly string _resourcesBefore = Resources.Directory;

    public DeveloperScreenTests()
    {
        StartClient();
        DownloadSet("common");
        Resources.Directory = s_content.Value.Builtin;
        Screen.SetResolution(750, 1334);
    }

    public override void Dispose()
    {
        Resources.Directory = _resourcesBefore;
        base.Dispose();
    }

    [Fact]
    public void The_console_counts_frames_and_its_delivery_page_shows_and_changes_the_client()
    {
        // Read for its effect alone: the Chip that the next lines look for belongs to the console
        // this brings up.
        _ = DevelopManager.Instance.DebugPanel;
        StepSeconds(1.5f);
        Assert.Matches(FpsText(), Node("Chip").GetComponentInChildren<Text>()!.Value);

        Tap("Chip");
        Assert.True(DevelopManager.Instance.IsDebugMenuVisible);
        Assert.Equal("1", Readout("DbRevision"));
        Assert.Equal("1", Readout("DbVersion"));

        var field = Node("MaxParallelDownload").GetComponentInChildren<InputField>()!;
        Assert.Equal("4", field.Value);
        // Each value is entered as an edit: focus, type, unfocus, then one frame. A 2 is taken as
        // typed, while 12 is held to the limit of 8.
        foreach (var (typed, limit) in new[] { ("2", 2), ("12", 8) })
        {
            field.Focus();
            field.Value = typed;
            field.Unfocus();
            Step();
            Assert.Equal(limit, QuilloManager.DownloadExecutor.MaxParallel);
        }

        Tap("CleanCache/Run");
        StepUntil(() => QuilloManager.Caching.SpaceOccupied == 0);
        Assert.False(ResourceManager.IsLatestCachedAll());
        Shot("debug-console");

        Tap("CloseButton");
        Assert.False(DevelopManager.Instance.IsDebugMenuVisible);
    }

    [Fact]
    public void A_console_opened_before_the_client_is_set_up_connects_its_delivery_page_once_it_is()
    {
        StartSystem();
        _ = DevelopManager.Instance.DebugPanel;
        // Opening, closing and opening again before there is a client must leave one pending open
        // process, which ends once the first database update is in.
        Tap("Chip");
        Tap("CloseButton");
        Tap("Chip");
        Assert.True(DevelopManager.Instance.IsProbepanelOpenProcess);
        Assert.Equal("0", Readout("DbRevision"));

        InitializeClient();
        Assert.Null(UpdateDatabase());
        StepUntil(() => !DevelopManager.Instance.IsProbepanelOpenProcess);
        Assert.Equal("1", Readout("DbRevision"));
        Assert.NotNull(DevelopManager.Instance.SettingPanel);
    }

    [Fact]
    public void The_viewer_filters_pages_and_loads_a_bundle_with_its_family()
    {
        _ = DevelopManager.Instance.DebugPanel;
        Tap("Chip");
        Tap("ViewerButton");
        Assert.NotNull(QuilloPresenter.Instance);
        // Page one of one, with four bundles. The filter "parts/" keeps two of them, the axle and
        // the spring, and clearing it brings the others back for the taps below.
        Assert.Equal("1/1 (4)", Text("PageLabel"));

        var filter = Node("FilterInputField").GetComponent<InputField>()!;
        filter.Value = "parts/";
        Step();
        Assert.Equal("1/1 (2)", Text("PageLabel"));
        filter.Value = "";
        Step();

        Tap(Clock);
        StepUntil(() => Text("InformationText").Contains("Asset (clock)"));
        Assert.Equal(Clock, Text("NameText"));
        Assert.Contains("cached", Text("FactsText"));
        Assert.Contains("\nLATEST\n", Text("FactsText"));
        Assert.Equal(Axle, Node("DependencyList").GetComponentInChildren<Text>()!.Value);
        Shot("delivery-viewer");

        Tap(Axle);
        StepUntil(() => Text("InformationText").Contains("Asset (axle)"));
        // Clock and mill both depend on the axle. The names are sorted because their order on
        // screen is not under test.
        Assert.Equal(
            [Clock, Mill],
            Node("RevDependencyList").GetComponentsInChildren<Text>().Select(text => text.Value).Order()
        );

        Tap("MenuButton");
        // The entry is named by its Japanese label, "check whether the database is the latest".
        // The label awaited next contains "processing time", and the text compared says that the
        // check is complete and revision 1 was the latest.
        Tap("データベースが最新か確認");
        StepUntil(() => Text("ProcessLabel").Contains("処理時間"));
        Assert.StartsWith("データベース 確認完了\n最新のリビジョンでした: 1", Text("ProcessLabel"));
        Shot("delivery-menu");

        QuilloViewer.Hide();
        Step();
        Assert.Null(QuilloPresenter.Instance);
    }

    [GeneratedRegex(@"^FPS:\d+\.\d\d$")]
    private static partial Regex FpsText();

    /// <summary>The active node of that name, or that ends its path, that was made last.</summary>
    private static RectTransform Node(string name) =>
        SceneLoader
            .FindComponents<RectTransform>()
            .Where(node =>
                (node.Name == name || node.HierarchyPath.EndsWith("/" + name, StringComparison.Ordinal))
                && node.SceneObject.ActiveInHierarchy
            )
            .MaxBy(node => node.InstanceId)
            .OrNull()
        ?? throw new InvalidOperationException($"No node {name} is shown.");

    private static string Text(string name) => Node(name).GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// Single makes this throw unless exactly one text below the option is named Readout.
    /// </summary>
    private static string Readout(string option) =>
        Node(option).GetComponentsInChildren<Text>().Single(text => text.Name == "Readout").Value;

    /// <summary>
    /// Besides saving a picture in a "shots" directory next to the content root, this fails the
    /// test if the text check finds a problem on the current screen.
    /// </summary>
    private static void Shot(string name)
    {
        using var display = new OffscreenDisplay();
        display.SaveScreenshot(Path.Combine(s_content.Value.Root, "..", "shots", $"{name}.png"));
        Assert.Empty(TextCheck.FindProblems());
    }

    /// <summary>
    /// The first frame lets pending changes to the screen settle before the node is looked up and
    /// its centre measured. Press and release fall in separate frames, and the last frame lets the
    /// screen react before the caller looks.
    /// </summary>
    private void Tap(string node)
    {
        Step();
        var target = Node(node);
        var point = target.LocalToScreen(target.Rect.Center, null);
        RawInput.Press(0, point);
        Step();
        RawInput.Release(0, point);
        Step();
    }
}
