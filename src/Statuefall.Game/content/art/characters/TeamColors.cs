using Statuefall.Engine.Mathematics;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>The two sides' colours: a clear blue against a clear red, each with a darker shade for folds.</summary>
internal readonly record struct TeamColors(string suffix, Color main, Color dark, Color light)
{
    public static readonly TeamColors Blue = new("-blue", Ink.Hex("#3D7BE0"), Ink.Hex("#2A4F9C"), Ink.Hex("#8DB8FF"));

    public static readonly TeamColors Red = new("-red", Ink.Hex("#E0463A"), Ink.Hex("#9C2A22"), Ink.Hex("#FF9A8A"));

    /// <summary>The armour variant without a side: cloth in a warm undyed tone.</summary>
    public static readonly TeamColors Plain = new("", Ink.Hex("#C9A25E"), Ink.Hex("#8C6A33"), Ink.Hex("#EBD3A0"));

    public static readonly TeamColors[] Variants = [Plain, Blue, Red];
}
