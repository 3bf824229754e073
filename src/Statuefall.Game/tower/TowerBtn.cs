/*
 * Connects the button to the tower scene when it wakes and hides the object below the first
 * allowed level; a click loads the scene and then logs the opening.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Tower;

/// <summary>The level HUD's door to the tower mode, open from main level 5 on.</summary>
public sealed class TowerBtn : Behaviour
{
    public const int FirstLevel = 5;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OpenTowerScene);
        // Level 4 hides the button, level 5 keeps it.
        if (Config.CURRENT_LEVEL < FirstLevel)
        {
            gameObject.SetActive(false);
        }
    }

    public void OpenTowerScene()
    {
        SceneTransition.Instance?.LoadScene(TowerScenePaths.SceneName, 0f);
        RemoteServicesManager.Instance?.LogTowerOpen();
    }
}
