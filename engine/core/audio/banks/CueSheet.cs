namespace Engine.Audio;

/// <summary>A named set of cues that is loaded and released as one.</summary>
public sealed class CueSheet(string name, IReadOnlyList<Cue> cues)
{
    private readonly Dictionary<int, Cue> _cuesById = cues.ToDictionary(cue => cue.Id);

    public string Name => name;

    public IReadOnlyList<Cue> Cues => cues;

    public Cue? Find(int cueId) => _cuesById.GetValueOrDefault(cueId);

    public Cue? Find(string cueName)
    {
        for (int i = 0; i < cues.Count; i++)
        {
            if (cues[i].Name == cueName)
                return cues[i];
        }
        return null;
    }
}
