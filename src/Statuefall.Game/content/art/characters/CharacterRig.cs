using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>A character's shared skeleton data and the animation controller that drives it.</summary>
public sealed record CharacterRig(SkeletonData data, AnimatorController controller);
