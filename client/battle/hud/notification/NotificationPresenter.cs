/*
 * Passes one set of battle objects on to the two notification feeds, so the HUD has a single place
 * to set them up and to show or hide them.
 */
using Halyn;

namespace Tessaly;

/// <summary>The notification slot of the HUD: the special-skill cut-ins of other players and the banner feed.</summary>
public sealed class NotificationPresenter : ComponentBase
{
    [Serialized]
    private SpecialSkillNotificationPresenter _specialSkillNotificationPresenter = null!;

    [Serialized]
    private CommonNotificationPresenter _commonNotificationPresenter = null!;

    public SpecialSkillNotificationPresenter SpecialSkillNotificationPresenter => _specialSkillNotificationPresenter;

    public CommonNotificationPresenter CommonNotificationPresenter => _commonNotificationPresenter;

    /// <summary>
    /// The banner feed lets the running rule choose its models and bindings, and falls back to the
    /// default set-up when there is no rule controller.
    /// </summary>
    public void Initialize(
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        MiniMapPresenter? miniMapPresenter,
        TeamScorePresenter? teamScorePresenter,
        bool fixedLocation
    )
    {
        _specialSkillNotificationPresenter.Initialize(mine, players, miniMapPresenter, fixedLocation);
        _commonNotificationPresenter.Initialize(mine, players, npcs, teamScorePresenter);
    }

    /// <summary>
    /// Goes straight to the banner feed's default set-up even if a rule controller exists, and
    /// gives the skill feed false for fixedLocation.
    /// </summary>
    public void InitializeTutorial(
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        MiniMapPresenter? miniMapPresenter,
        TeamScorePresenter? teamScorePresenter
    )
    {
        _specialSkillNotificationPresenter.Initialize(mine, players, miniMapPresenter, false);
        _commonNotificationPresenter.InitializeTutorial(mine, players, npcs, teamScorePresenter);
    }

    /// <summary>Shows or hides both feeds.</summary>
    public void SetActive(bool active) => g.SetActive(active);
}
