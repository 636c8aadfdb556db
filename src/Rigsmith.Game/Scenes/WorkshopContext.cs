using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Scenes;

/// <summary>What the workshop scene's builders hand each other: the room, the controller, the screens.</summary>
public sealed class WorkshopContext
{
    public required Scene Scene { get; init; }
    public required WorkshopRoom Room { get; init; }
    public required UIManager Manager { get; init; }
    public required FPSControllerExtender Extender { get; init; }
    public required DesktopView Desktop { get; init; }
    public required HudView Hud { get; init; }
    public required Canvas Canvas { get; init; }
}
