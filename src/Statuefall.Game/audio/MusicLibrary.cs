using Statuefall.Engine.Audio;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Audio;

/// <summary>The music tracks by name.</summary>
public sealed class MusicLibrary : Behaviour
{
    public List<MusicGroup> musicGroups = [];

    private Dictionary<string, AudioClip?> map = [];

    /// <summary>The named track, or null when no group has the name.</summary>
    public AudioClip? GetClipFromName(string name) => map.GetValueOrDefault(name);

    protected override void Awake() =>
        map = GroupMap.Build(nameof(MusicLibrary), musicGroups, g => g.name, g => g.clip);
}
