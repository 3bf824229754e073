using System.Numerics;
using Statuefall.Engine.Core;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;

namespace Statuefall.Game.Services;

/// <summary>
/// The desktop's in-app review: a small sheet of our own over the game with a thank-you and a close
/// control. The review flow ends when it is closed. It survives scene loads, so a review asked for by a
/// panel that closed at once still runs to its end.
/// </summary>
public sealed class ReviewSheet : Behaviour
{
    public const int SortingOrder = 30002;
    public const string Title = "Thank you!";
    public const string Message = "Your stars help other players find Statuefall.";

    private SceneObject sheet = null!;
    private Action? closed;

    /// <summary>"ReviewSheet/Dim": the sheet and the shade below it.</summary>
    public SceneObject Sheet => sheet;

    /// <summary>Gives the local review prompt its sheet, once per run.</summary>
    public static void Ensure(GameEngine engine)
    {
        if (engine.Review is LocalInAppReview { showSheet: null } review)
        {
            var canvas = OverlayWidgets.Canvas("ReviewSheet", SortingOrder);
            var view = canvas.gameObject.AddComponent<ReviewSheet>();
            view.Build(canvas.gameObject);
            review.showSheet = view.Show;
        }
    }

    private void Show(Action onClosed)
    {
        closed = onClosed;
        sheet.SetActive(true);
    }

    private void Close()
    {
        sheet.SetActive(false);
        var done = closed;
        closed = null;
        done?.Invoke();
    }

    private void Build(SceneObject root)
    {
        var ink = new Color(0.16f, 0.17f, 0.22f);
        sheet = OverlayWidgets.Cover("Dim", root, new Color(0f, 0f, 0f, 0.45f)).gameObject;
        var card = OverlayWidgets.Image("Panel", sheet, new Vector2(0, -40), new Vector2(820, 460), Color.white);
        card.sprite = PanelArt.CardLight;
        var panel = card.gameObject;
        for (var i = 0; i < 5; i++)
        {
            var star = OverlayWidgets.Image($"Star{i + 1}", panel, new Vector2(-180 + (i * 90), 135), new Vector2(84, 84), Color.white);
            star.sprite = RewardPanelArt.StarFull;
            star.raycastTarget = false;
        }
        OverlayWidgets.Label("Title", panel, new Vector2(0, 40), new Vector2(760, 80), Title, 60, ink, bold: true);
        OverlayWidgets.Label("Message", panel, new Vector2(0, -35), new Vector2(760, 60), Message, 36, ink);
        OverlayWidgets.Button("Close", panel, new Vector2(0, -130), new Vector2(320, 104), "Close", Color.white, Close).GetComponent<Image>()!.sprite = PanelArt.GreenButton;
        sheet.SetActive(false);
    }
}
