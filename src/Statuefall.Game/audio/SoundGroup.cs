using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio;

/// <summary>The variations of one effect of the <see cref="SoundLibrary"/>; a lookup picks one of them.</summary>
public sealed class SoundGroup
{
    public string name = "";
    public List<AudioClip> clips = [];
}
