using Engine.Graphics;
using Halyn;
using SkiaSharp;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// How well she reads on the screen: the share of the box round her upper body that changes when she is pictured and
/// then the same view is pictured without her.
/// </summary>
internal static class UpperBodyShare
{
    /// <summary>
    /// The box round her upper body in viewport coordinates (left, bottom, right, top), from her waist to the top of her
    /// head and a fifth of her height to either side. Runs inside the game's world.
    /// </summary>
    public static (float Left, float Bottom, float Right, float Top) Box(PlayerCharacter me, Camera camera)
    {
        var height = me.Param!.GetHeight();
        var feet = me.t.Position - Vector3.Up * me.Param.GetFootHeight();
        var low = camera.WorldToViewportPoint(
            feet + Vector3.Up * height * 0.5f - camera.Transform.Right * height * 0.2f
        );
        var high = camera.WorldToViewportPoint(feet + Vector3.Up * height + camera.Transform.Right * height * 0.2f);
        return (low.X, low.Y, high.X, high.Y);
    }

    /// <summary>
    /// Pictures the view as <c>camera/NAME</c>, hides her and pictures it again, shows her again, and answers the share
    /// of the pixels of <paramref name="box"/> that differ between the two.
    /// </summary>
    public static float Measure(Player player, string name, (float Left, float Bottom, float Right, float Top) box)
    {
        player.Shot($"camera/{name}", after: 0);
        player.Do(() => Me()!.SetVisible(false, true, 0)).Wait(0.1f);
        player.Shot($"camera/{name}-without-her", after: 0);
        player.Do(() => Me()!.SetVisible(true, true, 0));

        using var with = SKBitmap.Decode(ScenarioBackend.ShotPath($"camera/{name}"));
        using var without = SKBitmap.Decode(ScenarioBackend.ShotPath($"camera/{name}-without-her"));
        var (left, right) = ((int)(box.Left * with.Width), (int)(box.Right * with.Width));
        var (top, bottom) = ((int)((1 - box.Top) * with.Height), (int)((1 - box.Bottom) * with.Height));
        var (changed, all) = (0, 0);
        for (var y = Math.Max(0, top); y < Math.Min(with.Height, bottom); y++)
        for (var x = Math.Max(0, left); x < Math.Min(with.Width, right); x++)
        {
            var (a, b) = (with.GetPixel(x, y), without.GetPixel(x, y));
            all++;
            if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60)
                changed++;
        }
        Assert.True(all > 100, $"Her box at {name} was {left}..{right} by {top}..{bottom} on the screen.");
        return (float)changed / all;
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
