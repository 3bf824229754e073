namespace Statuefall.Game.State;

/// <summary>
/// Drawing hints of a skin for the code-made art: colours as "#RRGGBB" and named shape kinds. Unknown
/// kinds fall back to the art's plain shapes, so the catalogue can grow ahead of the art.
/// </summary>
public sealed class SkinLook
{
    public string primary = "#808080";
    public string secondary = "#404040";
    public string accent = "#FFFFFF";

    /// <summary>Hero: helmet shape ("none", "cap", "horned", "crown", "hood", ...). Statue: pedestal shape.</summary>
    public string helmet = "none";

    /// <summary>Hero: weapon ("sword", "axe", "spear", "hammer", "staff", "bow", ...). Statue: figure pose.</summary>
    public string weapon = "sword";

    /// <summary>Cape or ornament ("none", "short", "long", "wings", ...).</summary>
    public string cape = "none";
}
