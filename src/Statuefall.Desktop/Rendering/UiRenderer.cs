using Raylib_cs;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Draws screen-space components over the world in game-surface pixels, back to front by sorting order.
/// The UI model's images, texts and masks join here with one draw method each.
/// </summary>
public sealed unsafe class UiRenderer
{
    private static readonly Action<SceneObject, UiRenderer> Collect = static (o, self) => self.CollectFrom(o);

    private readonly DrawList list = new();
    private readonly List<ScreenLabel> labelBuffer = new(4);
    private readonly FontSet fonts;

    public UiRenderer(FontSet fonts) => this.fonts = fonts;

    public void Draw(GameEngine engine)
    {
        list.Clear();
        SceneWalker.Visit(engine, this, Collect);
        list.Sort();
        foreach (ref readonly var item in list.Items)
        {
            if (item.kind == DrawKind.Label)
            {
                DrawLabel((ScreenLabel)item.target);
            }
        }
    }

    private void CollectFrom(SceneObject o)
    {
        labelBuffer.Clear();
        o.GetComponents(labelBuffer);
        for (var i = 0; i < labelBuffer.Count; i++)
        {
            var label = labelBuffer[i];
            if (label.isActiveAndEnabled && label.text.Length > 0)
            {
                list.Add(new DrawItem(DrawKind.Label, label, label.sortingOrder, 0f, label.creationOrder));
            }
        }

        labelBuffer.Clear();
    }

    private void DrawLabel(ScreenLabel label)
    {
        label.encoded.Set(label.text);
        var font = fonts.For(label.fontSize);
        fixed (byte* bytes = label.encoded.Bytes)
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, label.position, label.fontSize, Spacing(label.fontSize), RenderColor.From(label.color));
        }
    }

    private static float Spacing(float fontSize) => fontSize / 24f;
}
