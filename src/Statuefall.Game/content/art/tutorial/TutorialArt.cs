using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Tutorial;

/// <summary>
/// The tutorial's pointing hand (a white glove whose index finger points up and to the left, its tip at
/// <see cref="FingerTip"/> of the picture), the ring that pulses under a press and the hold hint's ring.
/// </summary>
public static class TutorialArt
{
    /// <summary>Where the fingertip is, as a pivot of the hand picture.</summary>
    public static readonly Vector2 FingerTip = new(0.12f, 0.93f);

    private static readonly Color Glove = Ink.Hex("#FFFFFF");
    private static readonly Color GloveShade = Ink.Hex("#D9DEEA");
    private static readonly Color Cuff = Ink.Hex("#F29A2E");

    public static readonly Sprite Hand = Ink.Sprite(
        "tutorial/hand",
        1f,
        1f,

        // The arm's cuff, lower right.
        Ink.Poly(Cuff, 0.03f, 0.62f, 0.08f, 0.9f, 0.3f, 1f, 0.16f, 0.74f, -0.04f),

        // Palm and folded fingers.
        Ink.Poly(Glove, 0.03f, 0.3f, 0.52f, 0.52f, 0.66f, 0.78f, 0.5f, 0.86f, 0.3f, 0.7f, 0.12f, 0.44f, 0.22f),
        Ink.Oval(0.6f, 0.56f, 0.12f, 0.1f, Glove, 0.03f),
        Ink.Oval(0.7f, 0.46f, 0.11f, 0.09f, Glove, 0.03f),
        Ink.Oval(0.74f, 0.33f, 0.1f, 0.08f, Glove, 0.03f),

        // The thumb along the lower edge.
        Ink.Poly(Glove, 0.03f, 0.3f, 0.3f, 0.46f, 0.22f, 0.5f, 0.1f, 0.36f, 0.12f, 0.22f, 0.24f),

        // The index finger, its tip at the top left.
        Ink.Stroke(0.14f, 0.9f, 0.42f, 0.56f, 0.13f, Glove, 0.03f),
        Ink.Stroke(0.3f, 0.56f, 0.62f, 0.46f, 0.04f, GloveShade),
        Ink.Stroke(0.36f, 0.4f, 0.66f, 0.32f, 0.03f, GloveShade));

    /// <summary>The ring that grows from the fingertip on each tap.</summary>
    public static readonly Sprite TapRing = Ink.Sprite("tutorial/tap_ring", 1f, 1f, Ink.Ring(0.5f, 0.5f, 0.44f, 0.08f, Ink.Hex("#FFFFFFCC")));

    /// <summary>The hold hint's ring: a thick arc that fills while the finger stays down.</summary>
    public static readonly Sprite HoldRing = Ink.Sprite(
        "tutorial/hold_ring",
        1f,
        1f,
        Ink.Ring(0.5f, 0.5f, 0.42f, 0.1f, Ink.Hex("#FFFFFF55")),
        Ink.Ring(0.5f, 0.5f, 0.42f, 0.1f, Ink.Hex("#FFD54A"), 90f, 330f));
}
