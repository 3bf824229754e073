using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// While the loading picture waits (for the remote configuration, for the consent answer), makes the art the
/// level scene will ask for, one piece a frame, so the frame that builds the level has less to do.
/// </summary>
public sealed class LevelArtWarmup : Behaviour
{
    private static readonly Action[] Steps =
    [
        static () => _ = GameArt.NamedSprites,
        static () => _ = GameArt.Backgrounds,
        static () => CharacterArt.For(Troop.Class.Warrior),
        static () => CharacterArt.For(Troop.Class.Archer),
        static () => CharacterArt.For(Troop.Class.Mage),
        static () => CharacterArt.For(Troop.Class.Guardian),
        static () => CharacterArt.Hero(),
        static () => CharacterArt.Statue(),
    ];

    private int next;

    protected override void Update()
    {
        if (next < Steps.Length)
        {
            Steps[next++]();
        }
    }
}
