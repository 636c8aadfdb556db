using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>
/// Asks the host to capture the pointer exactly while the player walks: the movement component is on and its
/// look wants the cursor locked. It lives apart from that component because it must also clear the wish while
/// the component is switched off (camera held on a monitor or the bench).
/// </summary>
public sealed class WalkCursorLock : Component
{
    private FirstPersonController? _controller;

    protected override void OnStart() => _controller = GetComponent<FirstPersonController>();

    protected override void LateUpdate()
    {
        var c = _controller;
        Input.CursorLockWanted = c is not null && c.IsActiveAndEnabled && c.m_MouseLook.lockCursor && c.m_MouseLook.m_cursorIsLocked;
    }
}
