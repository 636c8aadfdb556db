using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// Keeps the wallet off the app windows: in the room it sits top right, on a computer's desktop it moves
/// into the taskbar beside the clock, where no window's title bar or close button can be beneath it.
/// </summary>
public sealed class WalletDock : Component
{
    public UIManager? uIManager;
    public Widget? walletPanel;
    /// <summary>The wallet's pose in the taskbar: anchored bottom right, left of the clock.</summary>
    public Vector2 taskbarSize = new(200, 48), taskbarOffset = new(-356, -8);

    private Vector2 _roomAnchor, _roomPivot, _roomSize, _roomPosition;
    private bool _remembered;
    private bool? _onDesktop;

    protected override void LateUpdate()
    {
        var panel = walletPanel;
        if (panel is null || uIManager is null) return;
        var onDesktop = uIManager.isUsingPC;
        if (_onDesktop == onDesktop) return;
        _onDesktop = onDesktop;
        if (!_remembered)
        {
            (_roomAnchor, _roomPivot, _roomSize, _roomPosition) = (panel.AnchorMin, panel.Pivot, panel.Size, panel.Position);
            _remembered = true;
        }
        if (onDesktop)
        {
            panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(1, 1);
            panel.Size = taskbarSize;
            panel.Position = taskbarOffset;
        }
        else
        {
            panel.AnchorMin = panel.AnchorMax = _roomAnchor;
            panel.Pivot = _roomPivot;
            panel.Size = _roomSize;
            panel.Position = _roomPosition;
        }
    }
}
