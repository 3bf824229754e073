using Statuefall.Engine.Audio;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Audio;

/// <summary>The ambient loops by name.</summary>
public sealed class AmbientLibrary : Behaviour
{
    public List<AmbientGroup> ambientGroups = [];

    private Dictionary<string, AudioClip?> map = [];

    /// <summary>The named loop, or null when no group has the name.</summary>
    public AudioClip? GetClipFromName(string name) => map.GetValueOrDefault(name);

    protected override void Awake() =>
        map = GroupMap.Build(nameof(AmbientLibrary), ambientGroups, g => g.name, g => g.clip);
}
