namespace Statuefall.Engine.Skeletal;

/// <summary>A named input of an animation controller; the value is stored as a float (flags as 0/1).</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue);
