using Engine.Assets;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The battle's notification panel, on a canvas of its own.</summary>
internal static class NotificationPanel
{
    /// <summary>The panel's presenter, live: it shows its banners as a battle's panel does.</summary>
    public static CommonNotificationPresenter Feed() =>
        Instantiate().GetComponentInChildren<CommonNotificationPresenter>()!;

    /// <summary>
    /// The panel's presenter and view, both disabled: the test steps the banner feed itself and reads the banners from
    /// the view's queue, where nothing shows them.
    /// </summary>
    public static (CommonNotificationPresenter Presenter, CommonNotificationView View) Open()
    {
        var notices = Instantiate();
        var presenter = notices.GetComponentInChildren<CommonNotificationPresenter>()!;
        var view = notices.GetComponentInChildren<CommonNotificationView>()!;
        presenter.Enabled = false;
        view.Enabled = false;
        return (presenter, view);
    }

    private static SceneObject Instantiate()
    {
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        return Resources.Load<SceneObject>("UI/InGame/panel/NotificationPresenter")!.Instantiate(canvas.Transform);
    }
}
