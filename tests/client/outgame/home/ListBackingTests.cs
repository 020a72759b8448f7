using Client.Tests.UI;
using Engine.Scenes;
using Engine.UI;

namespace Client.Tests.Outgame.Home;

/// <summary>
/// Home's pages stand in front of the field and the player's kicker. A page whose list lies on nothing lets the model
/// show between its cells, so each list lies on an opaque panel drawn before it that spans
/// the whole of the list where its cells are drawn.
/// </summary>
public sealed class ListBackingTests : UITest
{
    [Theory]
    [InlineData("UI/Shop/ShopDisplay", "ShopDiscScroller")]
    [InlineData("UI/Shop/ShopDisplay", "ShopKickerScroller")]
    [InlineData("UI/Shop/ShopDisplay", "ShopPremiumScroller")]
    [InlineData("UI/Shop/ShopDisplay", "ShopExchangeScroller")]
    [InlineData("UI/Social/SocialDisplay", "FollowGroup/List")]
    [InlineData("UI/Social/SocialDisplay", "FollowerGroup/List")]
    [InlineData("UI/Social/SocialDisplay", "SearchGroup/List")]
    [InlineData("UI/Home/DiscDisplay", "BaseBottom/List")]
    public void A_list_lies_on_an_opaque_panel(string prefab, string list)
    {
        var page = Show(prefab);
        Step();

        var node = Find(page.Transform, list);
        var (low, high) = Corners(node);
        // The cells keep the list's side padding clear, and scroll through its whole height.
        if (node.SceneObject.GetComponent<RecyclingList>() is { } cells)
        {
            var scale = (high.X - low.X) / node.Rect.Width;
            (low.X, high.X) = (low.X + cells.Padding.Left * scale, high.X - cells.Padding.Right * scale);
        }
        var backing = Backings(node)
            .Where(panel =>
            {
                var (min, max) = Corners(panel.RectTransform);
                return min.X <= low.X + 1 && min.Y <= low.Y + 1 && max.X >= high.X - 1 && max.Y >= high.Y - 1;
            })
            .ToList();
        Assert.True(
            backing.Count > 0,
            $"Nothing opaque lies under {list} ({low} to {high}); the kicker behind the page shows through it."
        );
    }

    // Opaque images drawn before the list: the earlier siblings of the list and of each of its ancestors.
    private static IEnumerable<Image> Backings(Transform node)
    {
        for (var child = node; child.Parent is { } parent; child = parent)
        for (var i = 0; i < child.SiblingIndex; i++)
            if (
                parent.GetChild(i) is { } sibling
                && sibling.SceneObject.ActiveSelf
                && sibling.SceneObject.GetComponent<Image>() is { } image
                && image.Color.A >= 1
            )
                yield return image;
    }

    private static RectTransform Find(Transform root, string path)
    {
        var names = path.Split('/');
        return SceneLoader
            .FindComponents<RectTransform>()
            .Where(node => node.Name == names[^1] && node.HierarchyPath.EndsWith(path, StringComparison.Ordinal))
            .Where(node => node.HierarchyPath.StartsWith(root.HierarchyPath, StringComparison.Ordinal))
            .MaxBy(node => node.InstanceId)
            .OrNull()
            ?? throw new InvalidOperationException($"No node {path} is shown.");
    }

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return ((Vector2)corners[0], (Vector2)corners[2]);
    }
}
