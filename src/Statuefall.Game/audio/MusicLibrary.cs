using Statuefall.Engine.Audio;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Audio;

/// <summary>The music tracks by name.</summary>
public sealed class MusicLibrary : Behaviour
{
    public List<MusicGroup> musicGroups = [];

    private Dictionary<string, MusicGroup> map = [];

    /// <summary>The named track, or null when no group has the name or its clip is not made yet.</summary>
    public AudioClip? GetClipFromName(string name) => map.GetValueOrDefault(name)?.clip;

    /// <summary>True when a group has the name, whether or not its clip is made yet.</summary>
    public bool Has(string name) => map.ContainsKey(name);

    protected override void Awake() =>
        map = GroupMap.Build(nameof(MusicLibrary), musicGroups, g => g.name);
}
