using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>A weapon or shield sprite and how it is held: the grip's height in the box and the angle it points while the arm hangs.</summary>
internal sealed record HeldItem(Sprite sprite, float gripV, float angle);
