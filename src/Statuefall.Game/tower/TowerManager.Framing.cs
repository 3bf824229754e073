using System.Numerics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Tower;

/// <summary>
/// The two views of the tower scene: the first shows the start tower and the near towers, the second
/// the far ones of a long level. A view whose towers do not fit at its size (five rooms, three towers
/// side by side) grows until they do; it never shrinks below the size the screen's aspect gave it.
/// </summary>
public sealed partial class TowerManager
{
    /// <summary>Room around the towers: half a tower's width and a margin at the sides, the base below, the roof and the HUD above.</summary>
    public const float SideRoom = 2.2f;
    public const float BelowRoom = 1.6f;
    public const float AboveRoom = 4.4f;

    /// <summary>Towers up to this index show in the first view when the level moves on to a second.</summary>
    public const int LastNearTower = 2;

    private void FrameTowers()
    {
        var c = towers.Count;
        if (c == 0)
        {
            return;
        }

        var scene = gameObject.scene;
        var nearEnd = c >= 4 ? LastNearTower : c - 1;
        Frame(scene.Find(FirstCam)?.GetComponent<VirtualCamera>(), 0, nearEnd);
        Frame(scene.Find(SecondCam)?.GetComponent<VirtualCamera>(), c >= 4 ? LastNearTower : 0, c - 1);
    }

    private void Frame(VirtualCamera? cam, int from, int to)
    {
        if (cam is null)
        {
            return;
        }

        var rooms = 1;
        for (var i = from; i <= to; i++)
        {
            rooms = Math.Max(rooms, towers[i].rooms);
        }

        var ground = towers[from].transform.position.Y;
        var left = towers[from].transform.position.X - SideRoom;
        var right = towers[to].transform.position.X + SideRoom;
        var bottom = ground - BelowRoom;
        var top = ground + (Tower.RoomHeight * rooms) + AboveRoom;
        var aspect = engine.Screen.aspect;
        var size = Math.Max(cam.lens.orthographicSize, Math.Max((top - bottom) / 2f, (right - left) / (2f * aspect)));
        cam.lens = new LensSettings(size);
        cam.transform.position = new Vector3((left + right) / 2f, bottom + size, cam.transform.position.Z);
    }
}
