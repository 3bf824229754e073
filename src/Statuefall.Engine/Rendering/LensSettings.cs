namespace Statuefall.Engine.Rendering;

/// <summary>What a virtual camera hands to the real camera besides its position.</summary>
public struct LensSettings
{
    public LensSettings(float orthographicSize) => this.orthographicSize = orthographicSize;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize;
}
