using System.Globalization;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

public partial class Troop
{
    /// <summary>
    /// Length of each attack style's clip, so "attackSpeedMultiplier" can fit one swing into the cooldown.
    /// A style without a clip of its own borrows one of the lengths found before it.
    /// </summary>
    public void MeasureAttackClips()
    {
        attackAnimsLength = [];
        var clips = animator?.animationClips;
        var heroClip = team == Team.A && troopClass == Class.Hero
            ? string.Format(CultureInfo.InvariantCulture, "ATK{0:00}", HeroSkinIndex() + 1)
            : null;
        for (var k = 1; k <= attackAnimCount; k++)
        {
            var styleClip = string.Format(CultureInfo.InvariantCulture, "attack{0}", k);
            var length = FindClipLength(clips, styleClip, heroClip);
            if (length is { } found)
            {
                attackAnimsLength.Add(found);
            }
            else if (attackAnimsLength.Count > 0)
            {
                attackAnimsLength.Add(attackAnimsLength[k % attackAnimsLength.Count]);
            }
            else
            {
                // No attack clip at all: a multiplier of 1 leaves whatever plays at its own pace.
                attackAnimsLength.Add(attackSpeed > 0f ? 1f / attackSpeed : 1f);
            }
        }
    }

    /// <summary>The tried hero skin while a trial runs, else the equipped one.</summary>
    private static int HeroSkinIndex() => Config.TRY_HERO_SKINS >= 0 ? Config.TRY_HERO_SKINS : Config.EQUIPPED_HERO_SKINS;

    private static float? FindClipLength(IReadOnlyList<Engine.Skeletal.AnimationClip>? clips, string styleClip, string? heroClip)
    {
        if (clips is null)
        {
            return null;
        }

        for (var i = 0; i < clips.Count; i++)
        {
            var name = clips[i].name;
            if (name == styleClip || (heroClip is not null && name == heroClip))
            {
                return clips[i].length;
            }
        }

        return null;
    }
}
