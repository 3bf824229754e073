using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio.Sounds;

namespace Statuefall.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>
    /// Builds the "AudioManager" object of the loading scene: the three libraries filled from the
    /// sound bank (the process's shared one unless another is given), then the manager that finds them.
    /// The object wakes only once it is complete, so each library builds its map from its full list.
    /// A bank still being made fills the groups later; until then the names are known but play nothing.
    /// </summary>
    public static AudioManager Create(SoundBank? bank = null)
    {
        bank ??= SoundBank.Shared;
        var root = new SceneObject("AudioManager");
        root.SetActive(false);
        root.AddComponent<MusicLibrary>().musicGroups = [.. bank.music];
        root.AddComponent<AmbientLibrary>().ambientGroups = [.. bank.ambient];
        root.AddComponent<SoundLibrary>().soundGroups = [.. bank.effects];
        var manager = root.AddComponent<AudioManager>();
        manager.unfilledBank = bank.TryFill() ? null : bank;
        root.SetActive(true);
        return manager;
    }
}
