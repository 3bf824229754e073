using System.Numerics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Bench;

/// <summary>A behaviour doing a little work each frame: a bit of maths and a transform write.</summary>
internal sealed class Worker : Behaviour
{
    public float phase;

    protected override void Update()
    {
        phase += Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, MathF.Sin(phase) * 2f, p.Z);
    }
}
