using Rigsmith.Engine;

namespace Rigsmith.Game.Shell;

/// <summary>
/// Something the player can be in the middle of (carrying a computer, steering a part, a run of an arcade
/// game). While it holds, a house card that falls due waits.
/// </summary>
public interface IHoldsHouseCards
{
    bool HoldsHouseCards { get; }
}

/// <summary>
/// Whether this moment suits a house card: no button or finger is down (a click, a drag or a slider in hand)
/// and nothing in the scene holds the cards. What holds them is found once per scene and let go when the
/// scene is unloaded, so a left scene is never kept alive by the run-long controller.
/// </summary>
public sealed class CalmMoment
{
    private readonly GameRuntime _runtime;
    private readonly List<IHoldsHouseCards> _holders = [];
    private Scene? _scene;

    public CalmMoment(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.SceneUnloading += _ => Forget();
    }

    public bool Now()
    {
        var input = _runtime.Input;
        if (input.PointerHeld || input.PointerPressed || input.Touches.Count > 0) return false;
        if (_runtime.Scene is not { } scene) return true;
        if (scene != _scene)
        {
            Forget();
            _scene = scene;
            _holders.AddRange(scene.FindObjectsOfType<IHoldsHouseCards>(includeHidden: true));
        }
        foreach (var h in _holders)
            if (h.HoldsHouseCards) return false;
        return true;
    }

    private void Forget()
    {
        _scene = null;
        _holders.Clear();
    }
}
