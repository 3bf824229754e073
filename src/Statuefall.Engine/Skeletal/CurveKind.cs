namespace Statuefall.Engine.Skeletal;

/// <summary>How a value travels from one key to the next.</summary>
public enum CurveKind
{
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,

    /// <summary>A cubic Bézier from (0,0) to (1,1) through two control points.</summary>
    Bezier,
}
