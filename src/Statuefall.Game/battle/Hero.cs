using System.Globalization;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Audio;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

/// <summary>The player's hero: always at the stored hero level, its bar and level shown from the start.</summary>
public sealed class Hero : Troop
{
    /// <summary>Kept for the hero's data; the battle does not read it.</summary>
    public int exp;

    public TextMesh? lvlTxt;

    protected override void Start()
    {
        level = Config.HERO_LEVEL;
        base.Start();
        if (isUIElement)
        {
            return;
        }

        HPBar?.SetActive(true);
        if (lvlTxt is not null)
        {
            lvlTxt.text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Attack()
    {
        base.Attack();
        if (target is { isDead: false })
        {
            AudioManager.Instance?.PlaySound2D("Warrior");
        }
    }
}
