using Rigsmith.Engine;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// Asks the host to capture the pointer exactly while the player walks: the movement component is on and its
/// look wants the cursor locked. It lives apart from that component because it must also clear the wish while
/// the component is switched off (camera held on a monitor or the bench).
/// </summary>
public sealed class WalkCursorLock : Component
{
    private FirstPersonController? _controller;
    private bool _wasWalking;
    private bool _resumeCapture;

    protected override void OnStart() => _controller = GetComponent<FirstPersonController>();

    protected override void LateUpdate()
    {
        var c = _controller;
        var walking = c is not null && c.IsActiveAndEnabled;
        ResumeAfterHold(walking);
        Input.CursorLockWanted = walking && c!.m_MouseLook.lockCursor && c.m_MouseLook.m_cursorIsLocked;
    }

    /// <summary>
    /// Leaving a computer screen, the bench or a menu gives the cursor back to looking when it was captured
    /// as the player sat down: no extra click is needed to look round again.
    /// </summary>
    private void ResumeAfterHold(bool walking)
    {
        if (_wasWalking && !walking) _resumeCapture = Input.CursorLocked;
        else if (!_wasWalking && walking && _resumeCapture)
        {
            _resumeCapture = false;
            _controller!.m_MouseLook.m_cursorIsLocked = true;
            Input.CursorCaptureRequested = true;
        }
        _wasWalking = walking;
    }
}
