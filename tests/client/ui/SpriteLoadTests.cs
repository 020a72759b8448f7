using System.Reflection;
using Engine.Graphics;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI;

public sealed class SpriteLoadTests : UITest
{
    // A thumbnail drawn once for each of several goods ends on the last one's picture, even when an earlier picture
    // is still on its way and lands after the last one, which the cache had at hand. The answer of a failed load
    // (no picture) stands for a late one.
    [Fact]
    public void An_image_asked_for_again_keeps_the_later_requests_sprite_when_the_earlier_load_ends_last()
    {
        Run(SystemManager.RegisterManagerAsync(LoadManager.Instance));
        var settings = ResourceManager.QuilloSettings;
        var parallel = settings.maxParallelLoad;
        settings.maxParallelLoad = 2;
        try
        {
            ShowsTheLaterPicture();
        }
        finally
        {
            settings.maxParallelLoad = parallel;
        }
    }

    private void ShowsTheLaterPicture()
    {
        var ticket = new Sprite(new Texture(4, 4));
        Cached("UI/Thumbnail/Goods/Ticket", ticket);
        var image = RectTransform.Create("Goods").SceneObject.AddComponent<Image>();
        var heard = new List<string>();
        // Nothing listens there: the download fails, after the cached picture was delivered.
        const string slow = "http://127.0.0.1:1/disc_force.png";

        LoadManager.LoadWebSprite(slow, image, _ => heard.Add("earlier"), isFront: true);
        LoadManager.LoadSprite("UI/Thumbnail/Goods/Ticket", image, _ => heard.Add("later"), isFront: true);
        Assert.True(image.Sprite == ticket);
        StepUntil(() => heard.Contains("earlier"));

        Assert.Equal(["later", "earlier"], heard);
        Assert.True(image.Sprite == ticket, "the earlier request's late load took the image over");
        Assert.True(image.Enabled);

        // Asked for once more, the image takes what that request brings.
        LoadManager.LoadWebSprite(slow, image, _ => heard.Add("last"), isFront: true);
        StepUntil(() => heard.Contains("last"));
        Assert.True(image.Sprite == null);
    }

    private static void Cached(string path, Sprite sprite)
    {
        var picture = new LoadCacheInfo<Sprite>();
        picture.Cache(sprite, DestroyFlag.None);
        picture.IsLoading = false;
        var sprites =
            (Dictionary<string, LoadCacheInfo<Sprite>>)
                typeof(LoadManager)
                    .GetField("_cacheSprites", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(LoadManager.Instance)!;
        sprites[path] = picture;
    }
}
