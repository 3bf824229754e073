using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Battle;

/// <summary>
/// The battle's one way to the audio manager, so the sounds of the fight have a single place to change.
/// </summary>
internal static class BattleAudio
{
    public static void Sound2D(string soundName) => Log.Info($"Sound \"{soundName}\"");

    public static void Ambient(string ambientName) => Log.Info($"Ambient \"{ambientName}\"");
}
