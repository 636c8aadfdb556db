using Rigsmith.Game.Room;

namespace Rigsmith.Game;

/// <summary>The room renovation as the controller knows it: the stored finish goes on the room at start-up.</summary>
public sealed partial class UIManager
{
    public RoomRenovationManager? roomRenovationManager;

    // 15. The room shows its stored finish from the first frame, whether or not the screen is ever opened.
    private partial void LoadRoomFinish()
    {
        roomRenovationManager ??= Scene.FindObjectOfType<RoomRenovationManager>(includeHidden: true);
        roomRenovationManager?.LoadRoomSettings();
    }
}
