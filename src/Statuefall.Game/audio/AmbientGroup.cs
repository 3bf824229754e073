using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio;

/// <summary>One ambient loop of the <see cref="AmbientLibrary"/> under the name the game asks for.</summary>
public sealed class AmbientGroup
{
    public string name = "";
    public AudioClip? clip;
}
