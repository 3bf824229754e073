using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update() => transform.localRotation += degreesPerSecond * Time.deltaTime;
}
