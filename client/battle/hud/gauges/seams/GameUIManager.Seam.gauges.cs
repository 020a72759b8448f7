/*
 * AddUI3DFrontEffect accepts a null effect by its signature and throws NotImplementedException
 * when called.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>The battle HUD's manager.</summary>
public sealed class GameUIManager : ComponentBase
{
    public static void AddUI3DFrontEffect(EffectPlayer? effect) => throw new NotImplementedException();
}
