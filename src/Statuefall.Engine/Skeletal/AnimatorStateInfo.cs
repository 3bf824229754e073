namespace Statuefall.Engine.Skeletal;

/// <summary>The state an animator is in: name, progress (1 per full clip, growing past 1), clip length and speed.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
{
    public bool IsName(string stateName) => name == stateName;
}
