using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Engine;

public sealed class TransformMatrixTests
{
    /// <summary>
    /// A child's world matrix is its scale, turn and place composed onto its parent's, bit for bit, whether or not
    /// it turns: the matrix of an unturned object is made without the turn, and must not differ by a last bit.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0.3f, -2.25f, true)]
    [InlineData(-1.12f, 1.12f, 0f, 1e-7f, 3.7f, true)]
    [InlineData(-0f, 2.5f, 0f, -4.125f, 0f, false)]
    [InlineData(3e-39f, -7.5f, 0f, 123.456f, -0.001f, false)]
    [InlineData(0.7f, 0.7f, 33f, 1.5f, 2.5f, true)]
    [InlineData(float.NegativeInfinity, 1f, 0f, 1f, 1f, false)]
    public void An_objects_world_matrix_is_its_scale_turn_and_place_on_its_parents(float sx, float sy, float turn, float x, float y, bool parented)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.transform.localScale = new Vector3(-1.3f, 0.8f, 1f);
        parent.transform.localRotation = 17f;
        parent.transform.localPosition = new Vector3(2.2f, -1.1f, 0f);
        var child = new SceneObject("child", parented ? parent : null);
        child.transform.localScale = new Vector3(sx, sy, 1f);
        child.transform.localRotation = turn;
        child.transform.localPosition = new Vector3(x, y, 0f);

        var local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(turn * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(x, y);
        var expected = parented ? local * parent.transform.WorldMatrix : local;

        Assert.Equal(Bits(expected), Bits(child.transform.WorldMatrix));
    }

    private static int[] Bits(Matrix3x2 m) =>
        [.. new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }.Select(BitConverter.SingleToInt32Bits)];
}
