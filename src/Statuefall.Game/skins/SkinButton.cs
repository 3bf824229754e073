using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Skins;

/// <summary>
/// The parts of one skin button in the shop's grids: the skin's picture, the lock, the frame over the card,
/// the equipped mark and the new badge "Noti". The shop sets them; the button only holds them.
/// </summary>
public sealed class SkinButton : Behaviour
{
    public const string NotiName = "Noti";

    public Button? button;

    /// <summary>A hero skin's figure; null on a statue button.</summary>
    public MixAndMatchByInfo? heroPicture;

    /// <summary>A statue's picture; null on a hero button.</summary>
    public Image? statuePicture;

    public SceneObject? lockIcon;
    public Image? frame;
    public SceneObject? equippedMark;
    public SceneObject? noti;

    public void ShowLock(bool shown) => lockIcon?.SetActive(shown);

    public void ShowMark(bool shown) => equippedMark?.SetActive(shown);

    public void ShowNoti(bool shown) => noti?.SetActive(shown);

    /// <summary>Shows the frame with <paramref name="sprite"/>, or hides it for null.</summary>
    public void SetFrame(Engine.Rendering.Sprite? sprite)
    {
        if (frame is null)
        {
            return;
        }

        frame.gameObject.SetActive(sprite is not null);
        if (sprite is not null)
        {
            frame.sprite = sprite;
        }
    }
}
