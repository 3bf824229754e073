/*
 * Creates the battle HUD and the level-end screen under one scene object and gives their moving
 * parts to a single BattleUI component. Build adds that component first, then BuildHud and
 * BuildEndPanel fill its fields as they go; the end panel is split further into hero corner, band
 * progress, rewards and multiplier, which share the same card. Values shown here are placeholders
 * until BattleUI writes to them. Build does not check for an earlier run, so the caller must, as
 * LevelShell does by looking for an existing BattleUI.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.Outcome;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// Fills "BattlePhase": the battle HUD (band progress with the boss mark, the pause button) and the level-end
/// screen with its win and loss backdrops, hero corner, band progress, reward lines and multiplier bar.
/// </summary>
public static class LevelEndScreen
{
    /// <summary>
    /// The number of entries sets how many slots the slider gets and how wide they are. The list is
    /// symmetric around its middle entry, x5, which the slot colours depend on.
    /// </summary>
    public static readonly string[] SlotLabels = ["x2", "x3", "x4", "x5", "x4", "x3", "x2"];

    public static BattleUI Build(SceneObject battlePhase)
    {
        var ui = battlePhase.AddComponent<BattleUI>();
        // Children are placed by anchors relative to this rectangle, so it has to exist before
        // they are built. One that is already there is kept with its own layout.
        if (battlePhase.GetComponent<RectTransform>() is null)
        {
            battlePhase.AddComponent<RectTransform>().Stretch();
        }

        BuildHud(battlePhase, ui);
        BuildEndPanel(battlePhase, ui);
        return ui;
    }

    private static void BuildHud(SceneObject root, BattleUI ui)
    {
        // Anchors at the middle of the top edge, so the negative y offsets below are distances
        // down from the top of the screen.
        var top = new Vector2(0.5f, 1f);
        var hud = Rect("LevelProgress", root, new Vector2(0f, -70f), new Vector2(560f, 70f), top);
        Image("Back", hud.gameObject, PanelArt.Rounded, new Vector2(0f, -22f), new Vector2(560f, 100f), new Color(0.06f, 0.07f, 0.12f, 0.75f));
        var bar = Bar("Bar", hud.gameObject, Vector2.Zero, new Vector2(491f, 26f), PanelArt.Gold);
        ui.levelProgress = bar;
        // Sits on the bar's track, not on the fill, and is anchored to the track's left end. Its x
        // therefore counts from the start of the bar: 17 is the starting place and larger values
        // move right.
        var marker = Image("Current", bar.gameObject.parent!, PanelArt.MarkerCurrent, new Vector2(17f, 0f), new Vector2(40f, 40f), anchor: new Vector2(0f, 0.5f));
        ui.levelCurrent = marker.rectTransform;
        // What the bar measures: the way through this band of ten levels, from its first level to its boss.
        ui.levelBandStart = Label("From", hud.gameObject, "", 26, new Vector2(-200f, -50f), new Vector2(150f, 34f), PanelArt.Cream);
        ui.levelBandEnd = Label("To", hud.gameObject, "", 26, new Vector2(200f, -50f), new Vector2(150f, 34f), PanelArt.Cream);
        // The skull stands just past the right end of the track, which reaches 245.5 from the
        // middle, and starts hidden.
        var boss = Image("Boss", hud.gameObject, PanelArt.Skull, new Vector2(300f, 0f), new Vector2(58f, 58f));
        ui.levelBossCurrent = boss.gameObject;
        boss.gameObject.SetActive(false);

        // Below the bar's plate (it ends 142 below the top), clear of the band's labels.
        var bossBanner = Rect("BossFightImg", root, new Vector2(0f, -205f), new Vector2(520f, 90f), top).gameObject;
        // The banner's top edge is at -205 + 45 = -160, which leaves 18 units under the plate.
        Image("Back", bossBanner, PanelArt.RedButton, Vector2.Zero, new Vector2(520f, 90f));
        Label("Text", bossBanner, "BOSS FIGHT", 52, new Vector2(0f, 6f), new Vector2(500f, 80f));
        bossBanner.SetActive(false);

        // Neither this button nor the boss banner is put in a BattleUI field, so the object names
        // "PauseButton" and "BossFightImg" are what a lookup has to go by.
        var pause = Image("PauseButton", root, PanelArt.PauseIcon, new Vector2(-80f, -80f), new Vector2(104f, 104f), anchor: new Vector2(1f, 1f));
        pause.gameObject.AddComponent<Button>();
    }

    private static void BuildEndPanel(SceneObject root, BattleUI ui)
    {
        // The panel is built while active and switched off in the last step, after its parts have
        // been handed to BattleUI.
        var panel = Fill("EndPanel", root).gameObject;
        panel.AddComponent<EndPanel>();
        var anim = panel.AddComponent<UIAnimation>();
        anim.animationIn = UIAnimation.Animation.Fade;
        anim.animationOut = UIAnimation.Animation.Fade;
        anim.inDuration = 0.35f;
        anim.inEase = Ease.OutQuad;
        // A plain black image at 45% opacity darkens the battle behind the whole screen.
        var shade = panel.AddComponent<Image>();
        shade.sprite = PanelArt.Plain;
        shade.color = new Color(0f, 0f, 0f, 0.45f);
        ui.endPanel = panel;

        // Both backdrops come before the card so that it is drawn over them. Both are left active
        // under the hidden panel, so whoever opens it has to pick one by the outcome.
        ui.winBack = Backdrop(panel, "WinBack", PanelArt.Rays, "VICTORY!", PanelArt.Gold);
        ui.loseBack = Backdrop(panel, "LoseBack", PanelArt.Gloom, "DEFEAT", new Color(0.95f, 0.45f, 0.4f));

        var card = Image("Card", panel, PanelArt.CardLight, new Vector2(0f, -40f), new Vector2(1180f, 760f)).gameObject;
        var cardAnim = card.AddComponent<UIAnimation>();
        cardAnim.animationIn = UIAnimation.Animation.Zoom;
        cardAnim.inDuration = 0.35f;
        cardAnim.delay = 0.1f;
        // Linking ties the card's zoom to the panel's fade. With its 0.1 delay the zoom ends at
        // 0.45 seconds, shortly after the fade ends at 0.35.
        anim.linkedUI.Add(cardAnim);

        HeroCorner(card, ui);
        BandProgress(card, ui);
        Rewards(card, ui);
        Multiplier(card, ui);
        panel.SetActive(false);
    }

    private static SceneObject Backdrop(SceneObject panel, string name, Engine.Rendering.Sprite art, string title, Color titleColor)
    {
        var back = Fill(name, panel).gameObject;
        var image = back.AddComponent<Image>();
        image.sprite = art;
        image.raycastTarget = false;
        // This line and the next pin the title to the top middle, so -110 is measured down from
        // the top edge. Both anchors must be the same point: if they differed, the size would be
        // taken relative to the distance between them and the title would stretch.
        Label("Title", back, title, 110, new Vector2(0f, -110f), new Vector2(1000f, 150f), titleColor).rectTransform.anchorMin = new Vector2(0.5f, 1f);
        back.Find("Title")!.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 1f);
        return back;
    }

    private static void HeroCorner(SceneObject card, BattleUI ui)
    {
        var corner = Rect("Hero", card, new Vector2(-370f, 60f), new Vector2(360f, 520f)).gameObject;
        Image("Pedestal", corner, PanelArt.Rounded, new Vector2(0f, -150f), new Vector2(300f, 70f), new Color(0.08f, 0.1f, 0.2f, 0.8f));
        var figure = Rect("HeroUI", corner, new Vector2(0f, 10f), new Vector2(300f, 360f)).gameObject.AddComponent<SkeletonGraphic>();
        // Lets the figure keep animating while the game's time scale is slowed or stopped.
        figure.unscaledTime = true;

        // Every hero skin shares one skeleton; the composer dresses it in the worn skin when the screen first shows.
        figure.skeletonData = CharacterArt.Hero().data;
        figure.startingAnimation = "idle";
        figure.gameObject.AddComponent<MixAndMatchByInfo>();
        ui.heroUI = figure.gameObject;
        var badge = Image("LevelBadge", corner, PanelArt.MarkerPassed, new Vector2(-130f, -215f), new Vector2(86f, 86f));
        ui.levelTxt = Label("LevelTxt", badge.gameObject, "1", 42, new Vector2(0f, 2f), new Vector2(80f, 60f), PanelArt.Ink);
        ui.expFill = Bar("ExpBar", corner, new Vector2(40f, -215f), new Vector2(240f, 40f), PanelArt.Sky);
        // Placed on the track, the fill's parent, so the text stays centred on the whole bar
        // however full it is.
        ui.expTxt = Label("ExpTxt", ui.expFill.gameObject.parent!, "0/1", 28, Vector2.Zero, new Vector2(240f, 40f));
        ui.levelUpFX = LevelShell.UiEffect("LevelUpFX", corner, EffectArt.LevelUp, new Vector2(0f, -120f));

        // Shown over the hero's head at the moment the hero levels up, above the top of the level-up hop.
        var levelUp = Image("LevelUp", corner, PanelArt.OrangeButton, new Vector2(0f, 268f), new Vector2(250f, 62f));
        Label("Text", levelUp.gameObject, BattleUI.LevelUpText, 40, new Vector2(0f, 3f), new Vector2(240f, 60f));
        ui.levelUpBadge = levelUp.gameObject;
        levelUp.gameObject.SetActive(false);
    }

    /// <summary>How far the band's two pictures stand from the bar's middle.</summary>
    private const float BandPictureX = 340f;

    private static void BandProgress(SceneObject card, BattleUI ui)
    {
        var band = Rect("Progress", card, new Vector2(170f, 250f), new Vector2(700f, 110f)).gameObject;
        // The frame around a picture begins at 340 - 45 = 295 and the bar ends at 260, which
        // leaves 35 between them on both sides.
        ui.currentBG = Image("CurrentBG", Rect("CurrentFrame", band, new Vector2(-BandPictureX, 0f), new Vector2(90f, 90f)).gameObject, PanelArt.Rounded, Vector2.Zero, new Vector2(84f, 84f));
        var nextHolder = Rect("NextFrame", band, new Vector2(BandPictureX, 0f), new Vector2(90f, 90f)).gameObject;
        ui.nextBG = Image("NextBG", Rect("Inner", nextHolder, Vector2.Zero, new Vector2(90f, 90f)).gameObject, PanelArt.Rounded, Vector2.Zero, new Vector2(84f, 84f));
        var fill = Bar("Bar", band, Vector2.Zero, new Vector2(520f, 30f), PanelArt.Gold);
        ui.progressFill = fill;
        // Marker i stands where the fill ends after i levels of the band (0.11 each); the last one keeps clear of the
        // next band's picture.
        const float width = 520f;
        for (var i = 0; i < 10; i++)
        {
            // Steps are 520 × 0.11 = 57.2 wide: marker 0 is at -260, marker 1 at -202.8 and marker
            // 9 at 254.8. As children of the fill, the markers are only right while its rectangle
            // keeps the bar's full width.
            var x = (-width / 2f) + (width * i * 0.11f);
            Image("Marker" + i, fill.gameObject, PanelArt.Marker, new Vector2(x, 0f), new Vector2(34f, 34f));
        }

        // The markers are created with the plain sprite; these two are handed over for the levels
        // already passed and the current one.
        ui.passedFrame = PanelArt.MarkerPassed;
        ui.currentFrame = PanelArt.MarkerCurrent;
    }

    private static void Rewards(SceneObject card, BattleUI ui)
    {
        var rewards = Rect("Rewards", card, new Vector2(170f, 110f), new Vector2(700f, 150f)).gameObject;
        // The line starts a clear gap after the coin.
        Image("Coin", rewards, PanelArt.Coin, new Vector2(-280f, 30f), new Vector2(70f, 70f));
        // The line ends before the x10 badge: a long sum ("You earned 50.4k") draws smaller rather than under it.
        ui.rewardTxt = Label("RewardTxt", rewards, "You earned 0", 56, new Vector2(30f, 30f), new Vector2(510f, 80f), PanelArt.Ink, alignment: TextAnchor.MiddleLeft);
        // The text may shrink from 56 down to 36 to stay inside its 510 wide box, which ends at
        // 285, while the badge begins at 295.
        ui.rewardTxt.bestFit = true;
        (ui.rewardTxt.minFontSize, ui.rewardTxt.maxFontSize) = (36, 56);
        // Reaches 405 to the right, past this block's own edge at 350. With the block at 170 that
        // is 575 on the card, still inside the card's edge at 590.
        var x10 = Image("Iconx10", rewards, PanelArt.OrangeButton, new Vector2(350f, 30f), new Vector2(110f, 56f));
        Label("Text", x10.gameObject, "x10", 34, new Vector2(0f, 3f), new Vector2(100f, 50f));
        ui.iconx10 = x10.gameObject;
        var gemLine = Rect("GemLine", rewards, new Vector2(0f, -40f), new Vector2(560f, 60f)).gameObject;
        ui.rewardGemTxt = Label("RewardGemTxt", gemLine, "AND 0", 44, new Vector2(-20f, 0f), new Vector2(300f, 60f), new Color(0.1f, 0.45f, 0.7f));
        // The gem is a child of the text, so hiding the text below hides both together.
        Image("Gem", ui.rewardGemTxt.gameObject, PanelArt.Gem, new Vector2(140f, 0f), new Vector2(54f, 54f));
        ui.rewardGemTxt.gameObject.SetActive(false);
    }

    private static void Multiplier(SceneObject card, BattleUI ui)
    {
        var area = Rect("Multiplier", card, new Vector2(170f, -110f), new Vector2(740f, 260f)).gameObject;
        var slider = Rect("LuckySlider", area, new Vector2(0f, 70f), new Vector2(700f, 70f));
        // Seven labels across 700 units give slots of 100; the images are drawn 6 narrower to
        // leave gaps between them.
        var slotWidth = 700f / SlotLabels.Length;
        for (var i = 0; i < SlotLabels.Length; i++)
        {
            // Distance from the middle slot, from 0 to 1: slot 3 gives 0 and stays orange, slot 1
            // gives 2/3, slots 0 and 6 give 1 and go 80% of the way to navy. The cast to float
            // matters, since whole-number division would turn 2/3 into 0. The list needs at least
            // two entries, or the divisor is zero.
            var heat = Math.Abs(i - (SlotLabels.Length / 2)) / (float)(SlotLabels.Length / 2);
            var color = Color.Lerp(PanelArt.Orange, PanelArt.NavyLight, heat * 0.8f);
            var slot = Image("Slot" + i, slider.gameObject, PanelArt.Rounded, new Vector2((-350f) + (slotWidth * (i + 0.5f)), 0f), new Vector2(slotWidth - 6f, 64f), color);
            Label("Text", slot.gameObject, SlotLabels[i], 34, new Vector2(0f, 2f), new Vector2(slotWidth - 8f, 60f));
        }

        ui.luckySlider = slider;
        // Created after the slots and a child of the slider, so its x uses the same scale as
        // theirs: slot i is centred at -300 + 100 × i.
        var pointer = Image("SliderIndicator", slider.gameObject, PanelArt.Pointer, new Vector2(0f, 56f), new Vector2(46f, 40f));
        pointer.raycastTarget = false;
        ui.sliderIndicator = pointer.rectTransform;

        // The button's own caption stays empty because the separate Amount label carries the sum,
        // shifted right to make room for the coin and the ad icon.
        var claim = Button("GetMultiplyBtn", area, PanelArt.GreenButton, "", new Vector2(0f, -40f), new Vector2(460f, 120f));
        Label("Amount", claim.gameObject, "+0", 54, new Vector2(30f, 6f), new Vector2(300f, 100f));
        Image("Coin", claim.gameObject, PanelArt.Coin, new Vector2(-110f, 6f), new Vector2(58f, 58f));
        var ad = Image("AdsIcon", claim.gameObject, PanelArt.Play, new Vector2(-180f, 6f), new Vector2(58f, 58f), PanelArt.Cream);
        ui.adsIcon = ad.gameObject;
        ui.getMultiplyBtn = claim;

        var skip = Rect("NoThanksBtn", area, new Vector2(0f, -140f), new Vector2(300f, 60f)).gameObject;
        // A fully transparent image gives the whole 300 × 60 area something to click, although
        // only the words are visible.
        var skipHit = skip.AddComponent<Image>();
        skipHit.sprite = PanelArt.Plain;
        skipHit.color = Color.clear;
        Label("Text", skip, "No thanks", 36, Vector2.Zero, new Vector2(300f, 60f), PanelArt.InkSoft, bold: false);
        ui.noThanksBtn = skip.AddComponent<Button>();
        // Starts hidden, so the way out without the multiplier has to be switched on later.
        skip.SetActive(false);
    }
}
