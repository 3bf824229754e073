using Raylib_cs;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Render textures with a colour attachment only. Raylib's own carries a depth buffer as large again
/// (16 MiB on a 2048² page) that 2D drawing never tests against.
/// </summary>
public static class ColourTarget
{
    /// <param name="windowOrder">Stored as the window stores its pixels (see <see cref="FramebufferCopy"/>).</param>
    public static unsafe RenderTexture2D Load(int width, int height, bool windowOrder = false)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        if (windowOrder)
        {
            SystemGl.StoreAsBgra(target.Texture.Id, width, height);
        }

        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // Some drivers want a depth attachment after all; raylib's full target works everywhere.
            Raylib.UnloadRenderTexture(target);
            return Raylib.LoadRenderTexture(width, height);
        }

        return target;
    }
}
