using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Art.Scenery;
using Statuefall.Game.Content.Templates;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// Builds a level scene: the two sides with their slots and statues, the cage, the background, the
/// cameras, the managers and the HUD. Every level uses the same layout; the managers read the level
/// from CURRENT_LEVEL. The layout is written down in docs/scenes.md.
/// </summary>
public static partial class LevelScene
{
    public const int SlotsPerSide = 15;
    public const int Rows = 3;

    /// <summary>Centre-to-centre distance of slots: columns, rows.</summary>
    public static readonly Vector2 SlotPitch = new(1.6f, 1.1f);

    public static readonly Vector3 TeamAPosition = new(-5.2f, -0.8f, 0f);
    public static readonly Vector3 TeamBPosition = new(5.2f, -0.8f, 0f);

    /// <summary>Each statue stands this far behind its board centre (local x, mirrored for team B).</summary>
    public static readonly Vector3 StatueOffset = new(-5.3f, 0.5f, 0.5f);

    public static readonly Vector3 StrategyView = new(-3.6f, 0.4f, -10f);
    public static readonly Vector3 PeekView = new(3.6f, 0.4f, -10f);
    public static readonly Vector3 BattleView = new(0f, 0.4f, -10f);

    public const float LensSize = 5f;

    /// <summary>Slot i's place on its board: column i / 3 from the back (0) to the front (4), row i % 3 from the top.</summary>
    public static Vector3 SlotLocalPosition(int index)
    {
        var column = index / Rows;
        var row = index % Rows;
        // Team B's root is mirrored, so the same local place lands on the other side.
        return new Vector3((column - 2) * SlotPitch.X, (1 - row) * SlotPitch.Y, 0f);
    }

    public static void Build(Scene scene)
    {
        var assets = EnsureAssets();
        BuildBackground(scene, assets);
        BuildCameras(scene);
        var teamA = BuildSide(scene, "TeamA", TeamAPosition, Troop.Team.A);
        var teamB = BuildSide(scene, "TeamB", TeamBPosition, Troop.Team.B);
        BuildStatue(teamA, assets, Troop.Team.A);
        BuildStatue(teamB, assets, Troop.Team.B);
        BuildCage(teamB, assets);
        BuildScrollArea(scene);
        BuildCanvas(scene);

        var managers = scene.CreateObject("Managers");
        var board = managers.AddComponent<BoardManager>();
        board.slots = [.. teamA.Children.Where(c => c.GetComponent<Slot>() is not null)];
        (board.warrior, board.archer, board.mage, board.guardian, board.hero) = (assets.warrior, assets.archer, assets.mage, assets.guardian, assets.hero);
        managers.AddComponent<GameManager>();
        managers.AddComponent<OfflineRewardManager>();
        var field = managers.AddComponent<BattleFieldManager>();
        field.statueFallFX = assets.gameObject.Find(StatueFallFXPath);
        field.chest = assets.gameObject.Find(RunningChestPath);
        if (scene.Find(LevelScenePaths.UIRoot + "/" + LevelScenePaths.LightningFlash)?.GetComponent<ScreenFlash>() is { } flash)
        {
            field.LightningStrike += flash.Flash;
        }
        if (assets.gameObject.Find(DamagePopupPath) is { } popup)
        {
            TroopTemplates.AddDamagePool(managers, popup);
        }
    }

    private static void BuildBackground(Scene scene, AssetsManager assets)
    {
        var bg = scene.CreateObject("BG");
        // The field (4.9 units above the picture's foot) reaches just above the back row of slots; the floor below
        // the foot fills the bottom of the taller 4:3 view.
        bg.transform.localPosition = new Vector3(0f, 2.4f - (BackgroundArt.Floor / 2f), 20f);
        var r = bg.AddComponent<SpriteRenderer>();
        r.sprite = assets.BGs.FirstOrDefault();
        r.sortingOrder = -100;
    }

    private static SceneObject BuildSide(Scene scene, string name, Vector3 position, Troop.Team team)
    {
        var root = scene.CreateObject(name);
        root.transform.localPosition = position;

        // The enemy side is the player's mirrored: its troops face left at their own scale (1, 1, 1).
        if (team == Troop.Team.B)
        {
            root.transform.localScale = new Vector3(-1f, 1f, 1f);
        }
        for (var i = 0; i < SlotsPerSide; i++)
        {
            var slot = scene.CreateObject($"Slot{i}", root);
            slot.transform.localPosition = SlotLocalPosition(i);
            var r = slot.AddComponent<SpriteRenderer>();
            r.sprite = LevelSceneArt.SlotTile;
            r.color = Color.white;

            // Below the troops, so a press on a troop standing in the slot reaches the troop.
            r.sortingOrder = -1;
            if (team == Troop.Team.A)
            {
                var tile = slot.AddComponent<BoxCollider2D>();
                tile.size = LevelSceneArt.SlotTile.size;
                tile.offset = new Vector2(0f, (0.5f - LevelSceneArt.TileFeetLine) * tile.size.Y);
                slot.AddComponent<Slot>();
            }
        }

        return root;
    }

    private static void BuildStatue(SceneObject side, AssetsManager assets, Troop.Team team)
    {
        var holder = new SceneObject("Statue", side);
        holder.transform.localPosition = StatueOffset;
        var statue = holder.AddComponent<Statue>();
        statue.team = team;
        statue.troopClass = Troop.Class.Statue;
        statue.maxLevel = 1;
        var r = holder.AddComponent<SpriteRenderer>();
        r.sprite = StatueSprite(assets, team);
        AddStatueBar(statue, r);
    }

    /// <summary>The bar a statue shows once it is the target, clear above its picture.</summary>
    private static void AddStatueBar(Statue statue, Renderer picture)
    {
        var top = picture.bounds.yMax - statue.transform.position.Y;
        (statue.HPBar, statue.HPFill) = TroopTemplates.HealthBar(statue.gameObject, top + StatueBarGap);
        statue.HPBar.SetActive(false);
    }

    private const float StatueBarGap = 0.35f;

    /// <summary>The player's statue wears the equipped skin (the battle start refreshes it), the enemy's the first one.</summary>
    private static Sprite? StatueSprite(AssetsManager assets, Troop.Team team)
    {
        var skins = assets.statueSkins.skinInfos;
        var id = team == Troop.Team.A ? Config.EQUIPPED_STATUE_SKINS : 0;
        var record = skins.Find(s => s.id == id) ?? skins.FirstOrDefault();
        return record is null ? null : SpriteCatalog.Get(record.statueSprite);
    }

    private static void BuildScrollArea(Scene scene)
    {
        var target = scene.CreateObject("CameraTarget");
        target.transform.localPosition = BattleView;
        scene.Find("BattleCam")!.GetComponent<VirtualCamera>()!.follow = target.transform;

        var area = scene.CreateObject("BattleField");
        area.transform.localPosition = new Vector3(0f, 0.4f, 10f);
        area.AddComponent<BoxCollider2D>().size = new Vector2(60f, 14f);

        // Draws nothing; it ranks the field's collider below the slots (-1), so a press on an empty slot reaches the slot.
        area.AddComponent<SpriteRenderer>().sortingOrder = -50;
        var scroll = area.AddComponent<CameraScroll>();
        scroll.cam = target.transform;
        scroll.smoothness = 1f;
        scroll.world = scene.Find("BG")?.GetComponent<SpriteRenderer>();
    }
}
