using System.Collections;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>An effect copy (explosion, hit flash) that removes itself a fixed time after it is shown.</summary>
public sealed class VisualEffect : Component
{
    public float destructionTime;

    protected override void OnStart() => StartSequence(RemoveLater());

    private IEnumerator RemoveLater()
    {
        yield return new WaitSeconds(destructionTime);
        Scene.Destroy(Object);
    }
}
