namespace Halyn;

/// <summary>The song of the audio sample's game music.</summary>
[CueSheet(SampleAudioScene.BGM_GAME)]
public static class SampleGameMusicCue
{
    public const int song = 0;
}

/// <summary>The song of the audio sample's result music.</summary>
[CueSheet(SampleAudioScene.BGM_RESULT)]
public static class SampleResultMusicCue
{
    public const int song = 0;
}
