using Statuefall.Game.Audio.Sounds;

namespace Statuefall.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>The bank whose clips are still being made, until they are in its groups.</summary>
    private SoundBank? unfilledBank;

    private Action? musicWhenReady;
    private Action? ambientWhenReady;

    protected override void Update()
    {
        if (unfilledBank is null || !unfilledBank.TryFill())
        {
            return;
        }

        unfilledBank = null;
        var music = musicWhenReady;
        var ambient = ambientWhenReady;
        musicWhenReady = null;
        ambientWhenReady = null;
        music?.Invoke();
        ambient?.Invoke();
    }

    /// <summary>
    /// True when a library knows the name but the bank has not made its clip yet: music and ambient
    /// requests then wait for it, effects pass silently.
    /// </summary>
    private bool Unmade(bool? known) => unfilledBank is not null && known == true;
}
