using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// Writes one clip with keys in normalised time (0..1 of the clip) and offsets in unscaled rig units, so the
/// same motion serves any clip length and any rig size. Every key eases in and out.
/// </summary>
internal sealed class Motion
{
    private readonly Animation clip;
    private readonly float scale;

    public Motion(SkeletonData data, string name, float duration, float scale)
    {
        clip = data.AddAnimation(name, duration);
        this.scale = scale;
    }

    public float duration => clip.duration;

    /// <summary>Rotation keys: time, degrees, time, degrees, ...</summary>
    public Motion Turn(string bone, params float[] keys)
    {
        var t = clip.Rotate(bone);
        for (var i = 0; i + 1 < keys.Length; i += 2)
        {
            t.Key(keys[i] * clip.duration, keys[i + 1], KeyCurve.EaseInOut);
        }

        return this;
    }

    /// <summary>Translation keys: time, x, y, ...</summary>
    public Motion Move(string bone, params float[] keys)
    {
        var t = clip.Translate(bone);
        for (var i = 0; i + 2 < keys.Length; i += 3)
        {
            t.Key(keys[i] * clip.duration, keys[i + 1] * scale, keys[i + 2] * scale, KeyCurve.EaseInOut);
        }

        return this;
    }

    /// <summary>Scale keys: time, x, y, ...</summary>
    public Motion Stretch(string bone, params float[] keys)
    {
        var t = clip.Scale(bone);
        for (var i = 0; i + 2 < keys.Length; i += 3)
        {
            t.Key(keys[i] * clip.duration, keys[i + 1], keys[i + 2], KeyCurve.EaseInOut);
        }

        return this;
    }

    public Motion Show(string slot, float from, float to)
    {
        var t = clip.Attachment(slot);
        t.Key(0f, null);
        t.Key(from * clip.duration, slot);
        t.Key(to * clip.duration, null);
        return this;
    }

    public Motion Fade(string slot, params (float time, Color color)[] keys)
    {
        var t = clip.Color(slot);
        foreach (var (time, color) in keys)
        {
            t.Key(time * clip.duration, color, KeyCurve.Linear);
        }

        return this;
    }

    /// <summary>The "hit" event: the moment the blow lands.</summary>
    public Motion Hit(float time)
    {
        clip.Event(time * clip.duration, ArtNames.HitEvent);
        return this;
    }
}
