using Halyn;

namespace Tessaly;

/// <summary>
/// One disc in detail: name, level, stats with the next level's gains, description, a looping preview movie and a
/// turnable model of its summon; its level-up button spends disc force, its use button does what the opener asks.
/// </summary>
public sealed class SkillDescriptionWindow : WindowBase
{
    /// <summary>What the use button does for the opener.</summary>
    public enum UseButtonType
    {
        Disable = 0,
        Set = 1,
        Sort = 2,
    }

    public void SetInfo(
        HomeDiscInfo info,
        Func<HomeDiscInfo, bool> checkEnhanceCost,
        UseButtonType type,
        Action? onCancel,
        Action? onExecute
    ) => throw new NotImplementedException();

    /// <summary>The disc at its top level, with neither level-up nor use button.</summary>
    public void SetInfoSimple(HomeDiscInfo info) => throw new NotImplementedException();

    /// <summary>Another player's disc at that player's level.</summary>
    public void SetFriendDiscInfo(HomeDiscInfo info) => throw new NotImplementedException();

    public void SetUseButtonAction(Action action) => throw new NotImplementedException();

    public void UpdateInfo() => throw new NotImplementedException();
}
