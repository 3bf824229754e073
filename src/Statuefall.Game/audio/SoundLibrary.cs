using Statuefall.Engine.Audio;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Audio;

/// <summary>The effects by name, each with its variations.</summary>
public sealed class SoundLibrary : Behaviour
{
    public List<SoundGroup> soundGroups = [];

    private Dictionary<string, List<AudioClip>> map = [];

    /// <summary>One variation of the named effect, uniformly at random on every call; null for an unknown name.</summary>
    public AudioClip? GetClipFromName(string name)
    {
        if (!map.TryGetValue(name, out var clips) || clips.Count == 0)
        {
            return null;
        }

        return clips.Count == 1 ? clips[0] : clips[GameRandom.Range(0, clips.Count)];
    }

    protected override void Awake() =>
        map = GroupMap.Build(nameof(SoundLibrary), soundGroups, g => g.name, g => g.clips);
}
