namespace Statuefall.Engine.Skeletal;

public enum AnimatorParameterType
{
    /// <summary>A flag that stays set until a transition uses it (or it is reset).</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
