namespace Statuefall.Engine.Tweens;

/// <summary>
/// The shape of a punch: <c>vibrato</c> swings of falling height around the start, the first one
/// out by the full punch, every other one back past the start by <c>elasticity</c> of its height.
/// It is 0 at both ends, so a punch always settles exactly on its start value.
/// </summary>
internal static class Punch
{
    public static float Offset(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var swings = Math.Max(1, vibrato);
        var p = t * swings;
        var k = (int)p;
        var height = 1f - ((float)k / swings);
        var side = (k & 1) == 0 ? 1f : -Math.Clamp(elasticity, 0f, 1f);
        return height * side * MathF.Sin(MathF.PI * (p - k));
    }
}
