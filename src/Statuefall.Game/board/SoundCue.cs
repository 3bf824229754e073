using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Board;

/// <summary>
/// The one door the board, the HUD and the battle flow use for sounds and music. Until the audio
/// manager joins the level scene the cues are only logged, so tests can still hear them.
/// </summary>
public static class SoundCue
{
    public static void Play(string soundName) => Log.Info($"Sound \"{soundName}\"");

    public static void PlayMusic(string musicName, float delay, int start) =>
        Log.Info($"Music \"{musicName}\" from {start} s after {delay} s");

    public static void StopMusic() => Log.Info("Music stopped");
}
