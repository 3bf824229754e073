/*
 * Composes one matrix per region slot, from the region's unit box through its bone and the graphic
 * to the screen, and leaves the sprite itself to the raster cache; nothing is drawn without a pose
 * or with a fully transparent tint.
 */
using System.Numerics;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>Draws a skeleton picture: poses it (only now, only if time moved), then each region in draw order.</summary>
internal sealed class SkeletonGraphicPainter(SpriteRasterCache cache)
{
    public void Draw(SkeletonGraphic graphic, in Matrix3x2 localToScreen)
    {
        if (!graphic.UpdatePose() || graphic.Skeleton is not { } skeleton)
        {
            return;
        }

        var tint = graphic.PictureColor;
        if (tint.a <= 0f)
        {
            return;
        }

        var skeletonToScreen = graphic.SkeletonToLocal() * localToScreen;
        var order = skeleton.drawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot.attachment is not RegionAttachment { sprite: { } sprite } region)
            {
                continue;
            }

            var color = tint * slot.color * region.color;
            if (color.a <= 0f)
            {
                continue;
            }

            // Row-vector order, leftmost map first: unit box to bone, bone to skeleton, skeleton
            // to screen.
            var unitToScreen = region.UnitBoxToBone() * slot.bone.worldMatrix * skeletonToScreen;
            cache.Draw(sprite, unitToScreen, color);
        }
    }
}
