using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Outcome;

/// <summary>Marks the level-end screen; the battle HUD drives it.</summary>
public sealed class EndPanel : Behaviour
{
}
