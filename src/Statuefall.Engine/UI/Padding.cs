namespace Statuefall.Engine.UI;

/// <summary>Space a layout group keeps free inside its rect, in canvas units.</summary>
public readonly record struct Padding(float left, float right, float top, float bottom)
{
    public float horizontal => left + right;

    public float vertical => top + bottom;
}
