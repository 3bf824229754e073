using System.Globalization;

namespace Statuefall.Game.Content.Art;

/// <summary>Names of the sprites <see cref="GameArt.Register"/> adds to the sprite catalogue.</summary>
public static class ArtSprites
{
    public const string Slot = "ui/slot";
    public const string SlotHighlight = "ui/slot_highlight";
    public const string Coin = "icon/coin";
    public const string Gem = "icon/gem";
    public const string ChestClosed = "icon/chest_closed";
    public const string ChestOpen = "icon/chest_open";
    public const string Lock = "icon/lock";
    public const string Star = "icon/star";
    public const string StarEmpty = "icon/star_empty";
    public const string Heart = "icon/heart";
    public const string Lightning = "icon/lightning";
    public const string Ad = "icon/ad";
    public const string Panel = "ui/panel";
    public const string PanelDark = "ui/panel_dark";
    public const string Ribbon = "ui/ribbon";
    public const string WarriorIcon = "icon/warrior";
    public const string ArcherIcon = "icon/archer";
    public const string MageIcon = "icon/mage";
    public const string GuardianIcon = "icon/guardian";
    public const string HeroIcon = "icon/hero";
    public const string BarFrame = "ui/hp_frame";

    /// <summary>White, so the bar's image colour (green for the player's side, red for the enemy) shows as is.</summary>
    public const string BarFill = "ui/hp_fill";

    public const string EventBackground = "bg/event";

    public const int ArrowCount = 8;

    public const int LightningFrames = 4;

    /// <summary>Buttons: name and face colour.</summary>
    public static readonly (string name, string colour)[] ButtonColours =
    [
        ("button/green", "#4CBF56"), ("button/blue", "#3D8BE0"), ("button/orange", "#F29A2E"),
        ("button/red", "#E0463A"), ("button/purple", "#8A5AD8"), ("button/gray", "#9AA0A8"),
    ];

    /// <summary>Battle backgrounds by band of ten levels, cycled in this order.</summary>
    public static readonly string[] Backgrounds = ["bg/meadow", "bg/desert", "bg/snow", "bg/volcano", "bg/night", "bg/castle"];

    /// <summary>Arrow art by index of the archer's arrow table (0 … 7).</summary>
    public static string Arrow(int index) => string.Create(CultureInfo.InvariantCulture, $"arrow/{index}");

    /// <summary>Frames of the mage's strike, stretched along the strike line.</summary>
    public static string LightningFrame(int index) => string.Create(CultureInfo.InvariantCulture, $"fx/lightning{index}");
}
