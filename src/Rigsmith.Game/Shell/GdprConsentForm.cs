/*
 * Registers itself as the run's form view when created, so the consent platform can show it and
 * get the pressed answer through a stored callback.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Shell;

/// <summary>The consent form of the menu scene: a clear question, two answers, the answer handed to the platform.</summary>
public sealed class GdprConsentForm : Component, IConsentFormView
{
    public Widget? formRoot;
    private Action<bool>? _onAnswered;

    public bool IsShown => formRoot?.ActiveSelf == true;

    protected override void OnCreate()
    {
        formRoot?.SetActive(false);
        LocalConsentPlatform.Of(Runtime).FormView = this;
    }

    protected override void OnDestroyed()
    {
        var platform = LocalConsentPlatform.Of(Runtime);
        // Only its own registration is cleared, so a form registered later stays.
        if (ReferenceEquals(platform.FormView, this)) platform.FormView = null;
    }

    public void Show(Action<bool> onAnswered)
    {
        _onAnswered = onAnswered;
        formRoot?.SetActive(true);
    }

    public void Allow() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool allowed)
    {
        formRoot?.SetActive(false);
        var done = _onAnswered;
        // Cleared before the call, so a second press reports nothing and a Show made inside the
        // callback keeps its own.
        _onAnswered = null;
        done?.Invoke(allowed);
    }
}
