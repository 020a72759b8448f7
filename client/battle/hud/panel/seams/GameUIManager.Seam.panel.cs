using Engine.Effects;
using Engine.Graphics;

namespace Tessaly;

// The HUD manager's statics as the panel calls them; the HUD's own code takes their place.
public static class GameUIManager
{
    public static void SetSkillControllerView() => throw new NotImplementedException();

    public static void SetDefaultControllerView(bool isHide) => throw new NotImplementedException();

    public static void AddUI3DFrontEffect(EffectPlayer effect) => throw new NotImplementedException();

    public static Camera? GetNotificationCameraLeft(int index) => throw new NotImplementedException();

    public static Camera? GetNotificationCameraRight(int index) => throw new NotImplementedException();
}
