namespace Statuefall.Engine.Skeletal;

public enum AnimatorConditionMode
{
    /// <summary>Trigger or flag set.</summary>
    If,

    /// <summary>Flag not set.</summary>
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}
