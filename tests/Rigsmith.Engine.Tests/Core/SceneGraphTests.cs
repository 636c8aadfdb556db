/*
 * Checks object trees, lookups, rotation conversion and world poses, with a TestRuntime built
 * afresh inside each test that needs a scene. The scene is filled either by the callback given to
 * the runtime or afterwards through t.Scene. Marker counts its own OnCreate calls, so a test can
 * tell that a component was created and how often. The Euler test needs no scene and works on
 * MathUtil alone.
 */
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Core;

public class SceneGraphTests
{
    private sealed class Marker : Component
    {
        public int CreatedCount;
        protected internal override void OnCreate() => CreatedCount++;
    }

    [Fact]
    public void Templates_build_a_fresh_tree_each_time_and_create_its_components_at_once()
    {
        using var t = new TestRuntime(_ => { });
        var template = new Template("Card", (scene, parent) =>
        {
            var root = scene.Create("Card", parent);
            scene.Create("Label", root).AddComponent<Marker>();
            return root;
        });
        var holder = t.Scene.Create("Holder");
        var a = t.Scene.Instantiate(template, holder.Transform);
        var b = t.Scene.Instantiate(template, holder.Transform);
        Assert.NotSame(a, b);
        Assert.Equal(2, holder.Transform.ChildCount);
        // No step has run yet, so a count of 1 shows that OnCreate ran during Instantiate, and ran
        // once.
        Assert.Equal(1, a.FindChild("Label")!.GetComponent<Marker>()!.CreatedCount);
        Assert.NotSame(a.FindChild("Label"), b.FindChild("Label"));
    }

    [Fact]
    public void Lookups_by_tag_type_name_and_path_skip_hidden_objects_where_they_should()
    {
        using var t = new TestRuntime(s =>
        {
            var root = s.Create("UI_Root");
            root.Tag = "UI_Root";
            var panel = s.Create("Panel", root);
            s.Create("Button", panel).AddComponent<Marker>();
            var hidden = s.Create("Hidden");
            hidden.Tag = "Monitor";
            hidden.SetActive(false);
        });
        Assert.NotNull(t.Scene.FindWithTag("UI_Root"));
        // The tag is set, but its object was switched off in the build callback, so the lookup has
        // to pass over it.
        Assert.Null(t.Scene.FindWithTag("Monitor"));
        Assert.Equal("Button", t.Scene.Find("UI_Root/Panel/Button")!.Name);
        Assert.Null(t.Scene.Find("UI_Root/Nope"));
        Assert.NotNull(t.Scene.FindWithTag("UI_Root")!.GetComponentInChildren<Marker>());
        Assert.NotNull(t.Scene.FindObjectOfType<Marker>());
        Assert.Equal("Button", t.Scene.FindWithTag("UI_Root")!.Transform.FindDeep("Button")!.Object.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(350f, 270f, 10f)]
    [InlineData(80f, 120f, 200f)]
    public void Euler_angles_round_trip_normalised_to_zero_to_360(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var back = MathUtil.Euler(e);
        var q = MathUtil.Euler(x, y, z);
        // Several angle triples can name one rotation, and q and -q are the same rotation too. The
        // test therefore compares rotations by the absolute dot product, not angle by angle.
        Assert.True(MathF.Abs(Quaternion.Dot(back, q)) > 0.9999f);
        Assert.InRange(e.X, 0f, 359.9999f);
        Assert.InRange(e.Y, 0f, 359.9999f);
        Assert.InRange(e.Z, 0f, 359.9999f);
    }

    [Fact]
    public void World_pose_composes_parents_and_reparenting_can_keep_it()
    {
        using var t = new TestRuntime(_ => { });
        var parent = t.Scene.Create("P");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        var child = t.Scene.Create("C", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        var world = child.Transform.Position;
        // The parent's quarter turn about y carries the child's local +z onto +x, so the world
        // position is (1,0,0) + (1,0,0) = (2,0,0).
        Assert.Equal(2f, world.X, 3);
        Assert.Equal(0f, world.Z, 3);
        child.Transform.SetParent(null, keepWorldPose: true);
        Assert.Equal(world.X, child.Transform.Position.X, 3);
        // With no parent left, the 90 degrees that came from it must now sit in the child's own
        // rotation.
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Forward_is_plus_Z_and_right_is_the_viewers_right()
    {
        using var t = new TestRuntime(_ => { });
        var o = t.Scene.Create("o");
        Assert.Equal(Vector3.UnitZ, o.Transform.Forward);
        // Looking along +z with y up in a right-handed world, the right-hand side is -x.
        Assert.Equal(-1f, o.Transform.Right.X, 5);
        // With forward +z and right -x, the cross product is -y, so the factor -1 brings it back
        // to up.
        Assert.Equal(Vector3.UnitY, Vector3.Cross(o.Transform.Forward, o.Transform.Right) * -1f);
    }
}
