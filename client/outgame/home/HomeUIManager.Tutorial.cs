using Engine.Platform;
using Engine.UI;

namespace Tessaly;

// The first-run guidance at home: each screen that owns the element to press asks for its step here, with the
// element's world position and size, and the overlay points at it until the player taps.
public sealed partial class HomeUIManager
{
    public const string TUTORIAL_BG_ROUND_20PX = "bg_round_20px";
    public const string TUTORIAL_BG_UPPER_PART_ROUND_20PX = "bg_upper_part_round_20px";
    public const string TUTORIAL_COMMON_CIRCLE = "common_circle_300";
    public const string TUTORIAL_FLASH_DISC = "glow_outgame_tutorial_icon_disc";
    public const float TUTORIAL_SLICED_SPRITE_SCALE_TO = 1.3f;

    /// <summary>Locks the carousel and shows the highlight of <paramref name="subStep"/> over the element.</summary>
    public static void OpenTutorial(TutorialSubStepType subStep, Vector3 position, Vector2 size) =>
        throw new NotImplementedException();

    /// <summary>Ends the current highlight; with <paramref name="isAllClose"/> the whole overlay and its locks.</summary>
    public static void CloseTutorial(bool isAllClose) => throw new NotImplementedException();

    /// <summary>Destroys the overlay once the guidance is over.</summary>
    public static void EndTutorial() => throw new NotImplementedException();

    /// <summary>The failure action of the guidance's progress requests: the overlay goes before the error shows.</summary>
    public static void OnFailedTutorialRequest(HttpRequest response) => throw new NotImplementedException();

    /// <summary>Makes the overlay under the main canvas, once.</summary>
    public void InitializeTutorialView() => throw new NotImplementedException();
}
