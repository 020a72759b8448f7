namespace Tessaly;

/// <summary>The game's main scenes, sub-scenes and fade scenes.</summary>
public enum SceneType
{
    Invalid = -1,
    Boot,
    Title,
    Download,
    Home,
    Matching,
    Game,
    Result,
    Tutorial,
    GameReady,
    GameUI,
    ARReplay,
    MissionProgressUI,
    TitleFadeScene,
    FadeScene,
    GameResultFade,
    Max,
}
