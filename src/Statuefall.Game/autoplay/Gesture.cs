using System.Numerics;

namespace Statuefall.Game.Autoplay;

/// <summary>One press of the bot's hand: down at <see cref="from"/>, moved to <see cref="to"/> over <see cref="moveFrames"/> frames, up.</summary>
internal readonly record struct Gesture(Vector2 from, Vector2 to, int moveFrames, int holdFrames = 0)
{
    public static Gesture Tap(Vector2 at) => new(at, at, 0);

    /// <summary>A drag that holds long enough on the way for the board to see the troop lifted and carried.</summary>
    public static Gesture Drag(Vector2 from, Vector2 to) => new(from, to, 14);

    /// <summary>A drag that rests on its target a moment before letting go, as a hand does that aims at a room.</summary>
    public static Gesture Carry(Vector2 from, Vector2 to) => new(from, to, 20, 8);
}
