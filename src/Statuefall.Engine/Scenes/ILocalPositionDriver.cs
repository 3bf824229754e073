using System.Numerics;

namespace Statuefall.Engine.Scenes;

/// <summary>
/// A component that owns a transform's local x/y. UI objects keep their anchored position when the parent's
/// rect changes, so their local position is derived from it, and writes through the transform flow back.
/// </summary>
internal interface ILocalPositionDriver
{
    Vector2 DrivenLocalPosition();

    void LocalPositionWritten(Vector2 local);
}
