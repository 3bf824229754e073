using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;

namespace Statuefall.Bench;

/// <summary>
/// The hero's end-screen clips held still at chosen moments, each under its name and time, to check by eye that
/// the weapon never crosses the face: the three victory loops, the level-up hop and the lost slump.
/// </summary>
internal static class PoseGallery
{
    private static readonly (string clip, float time)[] Poses =
    [
        ("victory", 0f), ("victory", 0.35f), ("victory2", 0f), ("victory2", 0.5f), ("victory3", 0f), ("victory3", 0.6f),
        ("upgrade", 0.1f), ("upgrade", 0.23f), ("upgrade", 0.3f), ("upgrade", 0.45f), ("lose", 0f), ("lose", 1f),
    ];

    public static void Build(Scene scene, bool world, bool ui)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiBuild.Image("Back", canvas, PanelArt.CardLight, Vector2.Zero, new Vector2(1880f, 1040f));
        for (var i = 0; i < Poses.Length; i++)
        {
            var (clip, time) = Poses[i];
            var at = new Vector2(-750f + (i % 6 * 300f), i < 6 ? 230f : -270f);
            var figure = UiBuild.SkinFigure($"Pose{i}", canvas, at, new Vector2(280f, 360f), heroSkinId: 0);
            figure.gameObject.AddComponent<HeldPose>().Set(clip, time);
            UiBuild.Label("Name", figure.gameObject, string.Create(CultureInfo.InvariantCulture, $"{clip} {time:0.00}"), 30, new Vector2(0f, -205f), new Vector2(280f, 40f), PanelArt.Ink);
        }
    }

    /// <summary>Puts its figure in the clip at the time once the figure is ready, then stops its clock.</summary>
    private sealed class HeldPose : Statuefall.Engine.Scenes.Behaviour
    {
        private string clip = "";
        private float time;
        private bool held;

        public void Set(string clipName, float seconds) => (clip, time) = (clipName, seconds);

        protected override void LateUpdate()
        {
            if (held || GetComponent<SkeletonGraphic>()?.AnimationState is not { } state || state.SetAnimation(0, clip, loop: true) is null)
            {
                return;
            }

            state.Update(time);
            state.timeScale = 0f;
            held = true;
        }
    }
}
