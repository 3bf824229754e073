using System.Collections;
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Tower;

/// <summary>
/// One tower: the base "Bot" and the roof "Top" as its first two children, then its rooms. The roof
/// follows the highest room; when every room is cleared the tower turns blue and counts for the level.
/// </summary>
public sealed class Tower : Behaviour
{
    public const float RoomHeight = 2.4f;

    /// <summary>Children ahead of the rooms: "Bot" and "Top".</summary>
    public const int FixedChildren = 2;

    public SceneObject? towerTop;
    public int roomCleared;
    public int rooms;
    public bool towerClear;

    protected override void Update()
    {
        if (towerTop is not null)
        {
            towerTop.transform.localPosition = new Vector3(0f, RoomHeight * (gameObject.Children.Count - FixedChildren), 0f);
        }
    }

    public IEnumerator SetRoomClear()
    {
        roomCleared += 1;
        if (roomCleared < rooms)
        {
            yield break;
        }

        yield return new WaitForSeconds(0.5f);
        var manager = TowerManager.Instance;
        if (manager is not null)
        {
            Paint("Bot", manager.blueBot);
            Paint("Top", manager.blueTop);
        }

        towerClear = true;
        manager?.SetTowerClear();
    }

    private void Paint(string childName, Sprite? sprite)
    {
        if (sprite is not null && gameObject.FindChild(childName)?.GetComponent<SpriteRenderer>() is { } look)
        {
            look.sprite = sprite;
        }
    }
}
