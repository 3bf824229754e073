using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art.Statues;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The character rigs, built on first use and shared from then on (a rig is configured data: every troop
/// of a class shows the same skeleton data and controller). Main-thread only, like all content code.
/// </summary>
public static class CharacterArt
{
    private static readonly Dictionary<Troop.Class, CharacterRig> Fighters = [];
    private static readonly Dictionary<int, CharacterRig> Bosses = [];
    private static HeroArt? hero;
    private static CharacterRig? statue;

    /// <summary>Number of boss looks; <see cref="Boss"/> takes any variant number modulo this.</summary>
    public static int BossVariants => BossArt.Looks.Length;

    /// <summary>
    /// The rig of a class: the four board classes, the hero (as worn by skin 0), the boss (variant 0) and the statue.
    /// </summary>
    public static CharacterRig For(Troop.Class cls) => cls switch
    {
        Troop.Class.Hero => Hero(),
        Troop.Class.Boss => Boss(0),
        Troop.Class.Statue => Statue(),
        _ => Fighter(cls),
    };

    /// <summary>The hero with the controller of the first catalogue skin.</summary>
    public static CharacterRig Hero() => HeroRig.For(HeroRig.FirstSkinId);

    /// <summary>
    /// The hero skeleton (one for every skin: each catalogue skin's <c>armor</c> names a skin in it) with the
    /// controller whose second attack plays that skin's signature clip "ATK{id + 1:00}".
    /// </summary>
    public static CharacterRig Hero(int skinId) => HeroRig.For(skinId);

    public static CharacterRig Boss(int variant)
    {
        var i = ((variant % BossVariants) + BossVariants) % BossVariants;
        if (!Bosses.TryGetValue(i, out var rig))
        {
            rig = BossArt.Build(i);
            Bosses.Add(i, rig);
        }

        return rig;
    }

    /// <summary>The princess of the tower mode.</summary>
    public static CharacterRig Princess() => PrincessArt.Get();

    /// <summary>The statue on its plinth; each statue skin's <c>statueSprite</c> names a skin of it.</summary>
    public static CharacterRig Statue() => statue ??= StatueArt.BuildRig();

    private static HeroArt HeroRig => hero ??= new HeroArt();

    private static CharacterRig Fighter(Troop.Class cls)
    {
        if (!Fighters.TryGetValue(cls, out var rig))
        {
            rig = FighterArt.Build(cls);
            Fighters.Add(cls, rig);
        }

        return rig;
    }
}
