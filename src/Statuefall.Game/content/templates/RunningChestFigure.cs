using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Content.Art.Chests;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Outcome.Chests;

namespace Statuefall.Game.Content.Templates;

/// <summary>
/// The running chest's template: the chest on its legs ("Model"), a tap area over it, and its gold above it
/// ("Label": a coin and "RewardTxt"), which reads the right way round while the chest is mirrored.
/// </summary>
public static class RunningChestFigure
{
    public const string Name = "RunningChest";

    /// <summary>Above the troops, so a tap on the chest reaches it and not a fighter behind it.</summary>
    public const int SortingOrder = 60;

    public static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject(Name, parent);
        var chest = root.AddComponent<RunningChest>();
        var collider = root.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(1.8f, 1.9f);
        collider.offset = new Vector2(0f, 0.85f);
        root.AddComponent<SpriteRenderer>().sortingOrder = SortingOrder;

        var model = new SceneObject("Model", root);
        var renderer = model.AddComponent<SkeletonRenderer>();
        renderer.skeletonData = ChestArt.RunningChest;
        renderer.startingAnimation = "idle";
        renderer.sortingOrder = SortingOrder;
        chest.animator = model.AddComponent<Animator>();
        chest.animator.runtimeAnimatorController = ChestArt.RunningController;

        var label = new SceneObject("Label", root);
        label.transform.localPosition = new Vector3(0f, 2.1f, 0f);
        label.transform.localScale = new Vector3(-1f, 1f, 1f);
        var coin = new SceneObject("Coin", label);
        coin.transform.localPosition = new Vector3(-0.75f, 0f, 0f);
        var coinRenderer = coin.AddComponent<SpriteRenderer>();
        coinRenderer.sprite = LevelSceneArt.Coin;
        coinRenderer.sortingOrder = SortingOrder + 1;
        coin.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
        var text = new SceneObject("RewardTxt", label);
        text.transform.localPosition = new Vector3(-0.42f, 0f, 0f);
        var mesh = text.AddComponent<TextMesh>();
        mesh.fontSize = 0.55f;
        mesh.alignment = TextAlignment.Left;
        mesh.color = new Color(1f, 0.88f, 0.3f);
        mesh.outlineColor = new Color(0.15f, 0.1f, 0.05f);
        mesh.outlineWidth = 0.06f;
        mesh.sortingOrder = SortingOrder + 1;
        chest.rewardTxt = mesh;
        return root;
    }
}
