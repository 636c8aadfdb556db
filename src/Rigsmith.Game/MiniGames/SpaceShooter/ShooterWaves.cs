/*
 * Describes the enemy formations as data and turns each into a template that builds a wave object
 * on demand. Templates pairs a formation with an enemy template; when a wave template is later
 * run, BuildWave creates the wave, its path points as children, and a Wave component holding the
 * settings. No enemies are created here: the wave only receives their template and count.
 */
using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// The shooter's waves: six formations, each a path through the field (in the level controller's space)
/// with its enemy kind, size, pace and shooting. Paths start above the top edge and leave past an edge.
/// </summary>
public static class ShooterWaves
{
    public sealed record EnemyKinds(Template Dart, Template Saucer, Template Heavy);

    private sealed record Formation(string Name, Vector2[] Path, int Count, float Speed, float TimeBetween,
        bool RotationByPath, int ShotChance, float ShotTimeMin, float ShotTimeMax, ColorF PathColour);

    /// <summary>
    /// The four other paths start at height 12 or 13, above the field's top edge at 10, while Swoop
    /// and Loop enter from the left at x -17 and -15. Dive turns and leaves through the top again.
    /// </summary>
    public static Template[] Templates(EnemyKinds kinds)
    {
        (Formation Shape, Template Enemy)[] waves =
        [
            (new Formation("S-Curve", [new(-10f, 12f), new(-10f, 4f), new(0f, 1f), new(10f, -3f), new(10f, -13f)],
                5, 13f, 0.5f, true, 35, 1.2f, 3.2f, ShooterArt.Magenta), kinds.Dart),
            (new Formation("Swoop", [new(-17f, 7f), new(-8f, 2.5f), new(0f, 5f), new(8f, 2.5f), new(17f, 7f)],
                6, 11f, 0.45f, false, 30, 0.8f, 3.5f, ShooterArt.Lime), kinds.Saucer),
            (new Formation("Dive", [new(-8f, 12f), new(-3f, 2f), new(0f, -3f), new(3f, 2f), new(8f, 12f)],
                5, 14f, 0.4f, true, 45, 0.8f, 2.4f, ShooterArt.Magenta), kinds.Dart),
            (new Formation("Zig-Zag", [new(12f, 12f), new(-8f, 7f), new(8f, 2f), new(-8f, -3f), new(8f, -8f), new(-4f, -13f)],
                5, 9f, 0.55f, true, 35, 1.5f, 4f, ShooterArt.Magenta), kinds.Dart),
            (new Formation("Loop", [new(-15f, 9f), new(-5f, 4f), new(0f, -1f), new(5f, 4f), new(0f, 8f), new(-5f, 4f), new(0f, -1f), new(5f, -5f), new(15f, -10f)],
                6, 8f, 0.5f, false, 30, 1.5f, 5f, ShooterArt.Lime), kinds.Saucer),
            (new Formation("Gunship", [new(5f, 13f), new(5f, 5f), new(-5f, 1f), new(-5f, -13f)],
                2, 6.5f, 1.6f, true, 80, 1.5f, 3f, ShooterArt.Amber), kinds.Heavy),
        ];
        var templates = new Template[waves.Length];
        for (var i = 0; i < waves.Length; i++)
        {
            // Declared inside the loop, so each template's callback keeps its own formation and
            // enemy.
            var (shape, enemy) = waves[i];
            templates[i] = new Template("Wave " + shape.Name, (scene, parent) => BuildWave(scene, parent, shape, enemy));
        }
        return templates;
    }

    private static SceneObject BuildWave(Scene scene, Transform? parent, Formation f, Template enemy)
    {
        var obj = scene.Create("Wave " + f.Name, parent);
        var points = new Transform[f.Path.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = scene.Create("Path Point " + i, obj);
            // Positions are local to the wave object, so the whole path follows wherever the
            // wave's parent is placed.
            point.Transform.LocalPosition = new Vector3(f.Path[i], 0f);
            points[i] = point.Transform;
        }
        var wave = obj.AddComponent<Wave>();
        wave.enemy = enemy;
        wave.count = f.Count;
        wave.speed = f.Speed;
        wave.timeBetween = f.TimeBetween;
        wave.pathPoints = points;
        wave.rotationByPath = f.RotationByPath;
        // A new object for each wave built, so altering one wave's shooting leaves later waves of
        // that formation alone.
        wave.shooting = new Shooting { shotChance = f.ShotChance, shotTimeMin = f.ShotTimeMin, shotTimeMax = f.ShotTimeMax };
        wave.pathColor = f.PathColour;
        return obj;
    }
}
