using System.Collections;
using Rigsmith.Engine;

namespace Rigsmith.Game.Workshop;

/// <summary>The dip of the view on landing: down by <see cref="BobAmount"/> and back, each way in <see cref="BobDuration"/>.</summary>
public sealed class LerpControlledBob
{
    public float BobDuration = 0.15f;
    public float BobAmount = 0.08f;
    public float m_Offset;

    public float Offset() => m_Offset;

    public IEnumerator DoBobCycle(GameTime time)
    {
        var t = 0f;
        while (t < BobDuration)
        {
            m_Offset = MathUtil.Lerp(0f, BobAmount, t / BobDuration);
            t += time.DeltaTime;
            yield return null;
        }
        t = 0f;
        while (t < BobDuration)
        {
            m_Offset = MathUtil.Lerp(BobAmount, 0f, t / BobDuration);
            t += time.DeltaTime;
            yield return null;
        }
        m_Offset = 0f;
    }
}
