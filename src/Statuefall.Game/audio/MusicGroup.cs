using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio;

/// <summary>One music track of the <see cref="MusicLibrary"/> under the name the game asks for.</summary>
public sealed class MusicGroup
{
    public string name = "";
    public AudioClip? clip;
}
