/*
 * Gates the player's actions one by one; PlayerCharacter.SetPosition, for example, refuses an
 * unforced climb when EnableFly is false.
 */
namespace Tessaly;

public partial class ConditionActionController
{
    public bool EnableFly => true;

    public bool EnableLand => true;

    public bool EnableAttack => true;

    public bool EnableDash => true;

    public bool EnableFlickAction => true;

    public bool EnableLookAround => true;

    public bool EnableTransitionMotion => true;

    public bool EnableFlagStand => true;
}
