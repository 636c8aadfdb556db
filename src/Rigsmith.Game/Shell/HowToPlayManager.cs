using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>The paged tutorial of the workshop: opens by itself on the first start and from the pause menu.</summary>
public sealed class HowToPlayManager : Component
{
    /// <summary>Opens the tutorial at its first page.</summary>
    public void StartTutorial()
    {
    }
}
