using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// Shows the particle effect of its object on a canvas: each live particle is one pooled child image,
/// placed, sized, turned and coloured from the simulation every frame. The effect should simulate
/// locally; one world unit of the effect is <see cref="unitsPerWorldUnit"/> canvas units.
/// </summary>
public sealed class UIParticleView : Behaviour
{
    public float unitsPerWorldUnit = 100f;

    private ParticleEffect? effect;
    private Image[] images = [];

    // Images from this index on are hidden: a frame walks only as far as the particles reach, then or now.
    private int shownCount;

    protected internal override void Awake() => effect = GetComponent<ParticleEffect>();

    protected internal override void LateUpdate()
    {
        if (effect is null)
        {
            return;
        }

        EnsurePool(effect.settings.maxParticles);
        var live = effect.particles;
        var sprite = effect.settings.sprite;
        var reach = Math.Min(images.Length, Math.Max(shownCount, live.Length));
        for (var i = 0; i < reach; i++)
        {
            var image = images[i];
            var shown = i < live.Length;
            if (image.gameObject.activeSelf != shown)
            {
                image.gameObject.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            ref readonly var p = ref live[i];
            var rt = image.rectTransform;
            rt.anchoredPosition = p.position * unitsPerWorldUnit;
            var side = p.size * unitsPerWorldUnit;
            rt.sizeDelta = new Vector2(side, side);
            image.transform.localRotation = p.rotation;
            image.color = p.color;
            image.sprite = sprite;
        }

        shownCount = Math.Min(images.Length, live.Length);
    }

    private void EnsurePool(int size)
    {
        if (images.Length == size)
        {
            return;
        }

        foreach (var old in images)
        {
            Destroy(old.gameObject);
        }

        images = new Image[size];
        shownCount = 0;
        for (var i = 0; i < size; i++)
        {
            var o = new SceneObject("Particle", gameObject);
            var rt = o.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            var image = o.AddComponent<Image>();
            image.raycastTarget = false;
            o.SetActive(false);
            images[i] = image;
        }
    }
}
