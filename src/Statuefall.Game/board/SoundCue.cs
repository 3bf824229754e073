using Statuefall.Game.Audio;

namespace Statuefall.Game.Board;

/// <summary>The one door the board, the HUD and the battle flow use for sounds and music; silent without an audio manager.</summary>
public static class SoundCue
{
    public static void Play(string soundName) => AudioManager.Instance?.PlaySound2D(soundName);

    public static void PlayMusic(string musicName, float delay, int start) => AudioManager.Instance?.PlayMusic(musicName, delay, start);

    public static void StopMusic() => AudioManager.Instance?.StopMusic();
}
