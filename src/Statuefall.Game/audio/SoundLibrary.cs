using Statuefall.Engine.Audio;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Audio;

/// <summary>The effects by name, each with its variations.</summary>
public sealed class SoundLibrary : Behaviour
{
    public List<SoundGroup> soundGroups = [];

    private Dictionary<string, SoundGroup> map = [];

    /// <summary>One variation of the named effect, uniformly at random on every call; null for an unknown name or clips not made yet.</summary>
    public AudioClip? GetClipFromName(string name)
    {
        if (!map.TryGetValue(name, out var group) || group.clips is not { Count: > 0 } clips)
        {
            return null;
        }

        return clips.Count == 1 ? clips[0] : clips[GameRandom.Sound.Range(0, clips.Count)];
    }

    /// <summary>True when the clip is one of the named effect's variations.</summary>
    public bool IsVariationOf(string name, AudioClip clip) => map.TryGetValue(name, out var group) && group.clips.Contains(clip);

    /// <summary>True when a group has the name, whether or not its clips are made yet.</summary>
    public bool Has(string name) => map.ContainsKey(name);

    protected override void Awake() =>
        map = GroupMap.Build(nameof(SoundLibrary), soundGroups, g => g.name);
}
