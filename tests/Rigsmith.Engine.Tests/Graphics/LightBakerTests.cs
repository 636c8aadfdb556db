/*
 * Bakes a small floor under known lights and checks the mesh that comes back: the light stored as
 * vertex colours, how finely faces are cut, and where merged parts end up. Expected light comes
 * either from LightBaker.LightAt or from set-ups where the answer is plain, such as a floor out of
 * the lamp's reach.
 */
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Graphics;

public sealed class LightBakerTests
{
    // A 4 m square floor facing up, lit by an ambient light and a lamp 2 m above one corner.
    private static readonly Mesh Floor = new("floor",
        [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
        [0, 2, 1, 0, 3, 2]);

    private static readonly LightBaker.Lights Lamp = new(new Vector3(0.3f),
        [], [(new Vector3(0, 2, 0), new Vector3(1.3f), 9f)]);

    /// <summary>
    /// Undoes the storage of baked light, which is divided by Range and gamma-encoded with 2.2. A
    /// stored 1 / Range therefore decodes to 1.
    /// </summary>
    private static Vector3 Decoded(ColorF c) => new(MathF.Pow(c.R * LightBaker.Range, 2.2f), MathF.Pow(c.G * LightBaker.Range, 2.2f), MathF.Pow(c.B * LightBaker.Range, 2.2f));

    [Fact]
    public void Every_vertex_carries_the_light_falling_on_it()
    {
        var baked = LightBaker.Bake("floor", [(Floor, Matrix4x4.Identity)], Lamp, unlit: false, Matrix4x4.Identity);
        for (var i = 0; i < baked.Vertices.Length; i++)
        {
            var expected = LightBaker.LightAt(Lamp, baked.Vertices[i], Vector3.UnitY);
            // Compared to one decimal place. Red stands for all three channels because the ambient
            // light and the lamp are both grey.
            Assert.Equal(expected.X, Decoded(baked.Colors![i]).X, 1);
        }
        // Under the lamp it is brighter than across the room.
        var under = baked.Vertices.Select((v, i) => (v, i)).MinBy(p => p.v.Length()).i;
        // The lamp hangs over the origin, so a vertex's length is its distance from the spot below
        // it; the far corner (4, 0, 4) is about 5.7 m away.
        var across = baked.Vertices.Select((v, i) => (v, i)).MaxBy(p => p.v.Length()).i;
        Assert.True(baked.Colors![under].R > baked.Colors[across].R + 0.1f);
    }

    [Fact]
    public void A_face_is_cut_where_a_lamp_falls_across_it_and_left_whole_where_the_light_is_even()
    {
        var lamp = LightBaker.Bake("floor", [(Floor, Matrix4x4.Identity)], Lamp, unlit: false, Matrix4x4.Identity, maxEdge: 0.5f);
        var longest = Enumerable.Range(0, lamp.Indices.Length / 3).SelectMany(t => new[] { (t * 3, t * 3 + 1), (t * 3 + 1, t * 3 + 2), (t * 3 + 2, t * 3) })
            .Max(e => Vector3.Distance(lamp.Vertices[e.Item1], lamp.Vertices[e.Item2]));
        // Allows 2 m, four times maxEdge. The uncut floor would fail, with sides of 4 m and a
        // diagonal of about 5.7 m.
        Assert.True(longest <= 4 * 0.5f, $"longest edge {longest}");
        // The floor's underside faces away from the lamp: it stays two triangles.
        var under = LightBaker.Bake("under", [(Floor, Matrix4x4.CreateRotationX(MathF.PI))], Lamp, unlit: false, Matrix4x4.Identity, maxEdge: 0.5f);
        Assert.Equal(2, under.Indices.Length / 3);

        var even = new LightBaker.Lights(new Vector3(0.3f), [(Vector3.UnitY, new Vector3(0.5f))], []);
        // A directional light strikes a flat face equally everywhere, so cutting would gain
        // nothing and the floor's own two triangles remain.
        Assert.Equal(2, LightBaker.Bake("floor", [(Floor, Matrix4x4.Identity)], even, unlit: false, Matrix4x4.Identity).Indices.Length / 3);
        var unlit = LightBaker.Bake("floor", [(Floor, Matrix4x4.Identity)], Lamp, unlit: true, Matrix4x4.Identity);
        Assert.Equal(2, unlit.Indices.Length / 3);
        // Unlit ignores the lamp and stores full brightness, a light of 1, as 1 / Range.
        Assert.All(unlit.Colors!, c => Assert.Equal(1f / LightBaker.Range, c.R, 2));
    }

    [Fact]
    public void Pieces_are_merged_at_their_poses_and_lit_in_the_world()
    {
        // Two floors side by side in a piece that stands 10 m along x in the world: the lamp is over the first.
        var toWorld = Matrix4x4.CreateTranslation(10, 0, 0);
        // There is no ambient light, so any colour comes from the lamp. In the piece's own space
        // it stands at (1, 1, 1), above the first floor.
        var lamp = new LightBaker.Lights(Vector3.Zero, [], [(new Vector3(11, 1, 1), new Vector3(1f), 2f)]);
        var baked = LightBaker.Bake("two", [(Floor, Matrix4x4.Identity), (Floor, Matrix4x4.CreateTranslation(4, 0, 0))], lamp, unlit: false, toWorld, maxEdge: 0.25f);
        // The merged floors span 0 to 8, not 10 to 18: toWorld is used for the lighting while
        // vertices stay in the piece's space.
        Assert.Equal(8f, baked.BoundsMax.X);
        var firstFloor = baked.Vertices.Select((v, i) => (v, i)).Where(p => p.v.X < 4.5f).Max(p => baked.Colors![p.i].R);
        // Starts at 7.5, well clear of the shared edge at 4 and 6.5 m along x from the lamp.
        // Taking the maximum means a single lit vertex here would fail the test.
        var secondFloor = baked.Vertices.Select((v, i) => (v, i)).Where(p => p.v.X > 7.5f).Max(p => baked.Colors![p.i].R);
        Assert.True(firstFloor > 0.1f);
        Assert.Equal(0f, secondFloor);
    }
}
