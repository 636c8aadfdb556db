using System.Collections;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// One wave of enemies: when it starts it sends <see cref="count"/> copies of its enemy along its path, one
/// every <see cref="timeBetween"/> seconds, then removes itself (the enemies live on under the level controller).
/// A looping wave stays, its enemies circling; in test mode the wave repeats every 3 seconds.
/// </summary>
public sealed class Wave : Component
{
    private const float TestModePause = 3f;

    public Template? enemy;
    public int count;
    /// <summary>Percent of the path per second.</summary>
    public float speed;
    public float timeBetween;
    public Transform[] pathPoints = [];
    public bool rotationByPath;
    public bool Loop;
    public Shooting shooting = new();
    public bool testMode;
    public LevelController? levelController;
    /// <summary>Only for drawing the path while authoring a wave.</summary>
    public ColorF pathColor = new(1f, 0.4f, 0.2f);

    protected override void OnStart() => StartSequence(CreateEnemyWave());

    private IEnumerator CreateEnemyWave()
    {
        var between = new WaitSeconds(timeBetween);
        while (true)
        {
            for (var i = 0; i < count; i++)
            {
                SpawnEnemy();
                yield return between;
            }
            if (!testMode) break;
            yield return new WaitSeconds(TestModePause);
        }
        if (!Loop) Scene.Destroy(Object);
    }

    private void SpawnEnemy()
    {
        if (enemy is null || levelController is null) return;
        var copy = enemy.Instantiate(Scene, levelController.Transform);
        copy.SetActive(false);
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (copy.GetComponent<FollowThePath>() is { } follow)
        {
            follow.path = pathPoints;
            follow.speed = speed;
            follow.rotationByPath = rotationByPath;
            follow.loop = Loop;
            follow.SetPath();
        }
        if (copy.GetComponent<Enemy>() is { } e)
        {
            e.levelController = levelController;
            e.shotChance = shooting.shotChance;
            e.shotTimeMin = shooting.shotTimeMin;
            e.shotTimeMax = shooting.shotTimeMax;
        }
        copy.SetActive(true);
    }
}
