/*
 * Wraps a LevelHost with a stored barrack and gives tests short steps for opening the panel,
 * tapping cards, deploying and pressing slots. The constructor writes the barrack and the board
 * before it loads the scene; after that the properties look up the live panel, canvas and list on
 * each read. The steps send real clicks and taps through the host and then run enough frames for
 * the result to show, so callers can assert straight after them.
 */
using System.Numerics;
using Statuefall.Engine.Audio;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Barrack;

/// <summary>A level scene with a stored barrack, driven through the barrack button, the cards and the board.</summary>
internal sealed class BarrackLevel : IDisposable
{
    public const string BarrackButton = "Canvas/StrategyPhase/Footer/BottomLeftCorner/Barrack";

    /// <summary>A bit above a slot's centre: on the troop's body when one stands there.</summary>
    private static readonly Vector3 Lift = new(0f, 0.3f, 0f);

    /// <summary>
    /// Levels above 59 get generated level text that reaches up to the requested number; lower ones
    /// pass null.
    /// </summary>
    public BarrackLevel(IReadOnlyList<string> barrack, int gameLevel = 3, params (int slot, string value)[] saved)
    {
        Level = new LevelHost(gameLevel, gameLevel > 59 ? LevelHost.LevelsUpTo(gameLevel) : null);
        AudioManager.Create();
        Config.BARRACK = [.. barrack];
        foreach (var (slot, value) in saved)
        {
            Level.Save(slot, value);
        }

        // Adds a level-0 hero only when the caller saved nothing in the hero's slot, so a test can
        // put its own value there.
        if (saved.All(s => s.slot != BoardManager.HeroSlot))
        {
            Level.Save(BoardManager.HeroSlot, "Hero|0");
        }

        Level.Load();
    }

    public LevelHost Level { get; }

    public HeadlessHost Host => Level.Host;

    public BarrackPanel Panel => UIManagerBased.Instance!.GetPanel<BarrackPanel>()!;

    public SceneObject Canvas => UIManagerBased.Instance!.gameObject;

    /// <summary>
    /// Reads the static configuration, so it shows what the game has stored now, not the list the
    /// constructor was given.
    /// </summary>
    public List<string> Stored => Config.BARRACK;

    /// <summary>Button sounds started so far.</summary>
    public int ButtonSounds => ((AudioRecorder)Host.Engine.AudioOutput).records.Count(r => r.kind == AudioEventKind.Play && r.clip.StartsWith("Button", StringComparison.Ordinal));

    public void Open()
    {
        Host.Click(BarrackButton);
        Host.RunSeconds(0.6);
    }

    public SceneObject Card(int index) => Panel.CardAt(index)!;

    public string CardLabel(int index) => Card(index).GetComponentInChildren<Text>()!.text;

    public bool CardMarked(int index) => Card(index).FindChild(BarrackPanel.CardMarkName)!.activeSelf;

    /// <summary>
    /// A second tap on the same card clears the selection, so Deploy must start with its card
    /// unselected.
    /// </summary>
    public void TapCard(int index)
    {
        Host.Tap(Card(index).GetComponent<RectTransform>()!.screenRect.center);
        Host.Frame();
    }

    public void Click(string pathUnderPanel)
    {
        Host.Click($"Canvas/BarrackPanel/{pathUnderPanel}");
        Host.Frame();
    }

    /// <summary>Selects a card and presses deploy; runs until the panel has faded away.</summary>
    public void Deploy(int card)
    {
        TapCard(card);
        Click("Card/DeployBtn");
        Host.RunSeconds(0.8);
    }

    public void PressSlot(int slot)
    {
        Host.TapWorld(Level.SlotCentre(slot) + Lift);
        Host.RunFrames(3);
    }

    public void Dispose() => Level.Dispose();
}
