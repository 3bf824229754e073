using Statuefall.Engine.Audio;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Audio;

/// <summary>The ambient loops by name.</summary>
public sealed class AmbientLibrary : Behaviour
{
    public List<AmbientGroup> ambientGroups = [];

    private Dictionary<string, AmbientGroup> map = [];

    /// <summary>The named loop, or null when no group has the name or its clip is not made yet.</summary>
    public AudioClip? GetClipFromName(string name) => map.GetValueOrDefault(name)?.clip;

    /// <summary>True when a group has the name, whether or not its clip is made yet.</summary>
    public bool Has(string name) => map.ContainsKey(name);

    protected override void Awake() =>
        map = GroupMap.Build(nameof(AmbientLibrary), ambientGroups, g => g.name);
}
