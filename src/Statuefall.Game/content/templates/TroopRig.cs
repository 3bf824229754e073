using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Content.Templates;

/// <summary>The character art a troop template wears: its skeleton and its animation controller.</summary>
public sealed record TroopRig(SkeletonData data, AnimatorController controller);
