/*
 * Checks how resources get an owner and how that owner frees its driver copies. One test makes
 * resources inside and outside `Make` and compares their `Owner`. The other gives an owner 300
 * copies that count their own freeing and lets them go by different routes.
 */
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Graphics;

public class ResourceOwnerTests
{
    private sealed class DriverCopy : HostCopy
    {
        public int Frees;
        protected override void Free() => Frees++;
    }

    private static IHostResource[] MakeOneOfEach() =>
        [new Texture2D(2, 2, "picture"), new RenderTexture(2, 2, "target"), MeshBuilder.BoxMesh(System.Numerics.Vector3.One)];

    [Fact]
    public void What_is_made_inside_an_owners_making_is_its_own_in_the_tasks_it_starts_too_and_nothing_made_outside_is()
    {
        var store = new ResourceOwner("store");
        var other = new ResourceOwner("other");
        var (made, painted, nested, after) = store.Make(() =>
        {
            var made = MakeOneOfEach();
            // Pictures are often painted side by side on other threads.
            var painted = Task.Run(MakeOneOfEach).Result;
            var nested = other.Make(MakeOneOfEach);
            return (made, painted, nested, MakeOneOfEach());
        });

        Assert.All(made.Concat(painted).Concat(after), r => Assert.Same(store, r.Owner));
        Assert.All(nested, r => Assert.Same(other, r.Owner));
        Assert.All(MakeOneOfEach(), r => Assert.Null(r.Owner));
        Assert.Null(ResourceOwner.Making);
        // A making that throws must still put `Making` back to null, or resources made later would
        // be claimed by `store`.
        Assert.Throws<InvalidOperationException>(() => store.Make<int>(() => throw new InvalidOperationException()));
        Assert.Null(ResourceOwner.Making);
    }

    [Fact]
    public void An_owner_frees_each_copy_once_however_it_was_let_go_and_keeps_count_of_the_live_ones()
    {
        var owner = new ResourceOwner("scene");
        var copies = Enumerable.Range(0, 300).Select(_ => new DriverCopy()).ToList();
        for (var i = 0; i < copies.Count; i++)
        {
            owner.Hold(copies[i]);
            // Every other copy is let go on its own (idle, or its object let it go) while the list grows.
            if (i % 2 == 1) copies[i].Release();
        }
        // The 150 odd-numbered copies were released right after being held, so the 150 even ones
        // are left.
        Assert.Equal(150, owner.Count);

        // Copy 0 is let go through the texture that carries it while the owner still holds it. Two
        // `ReleaseAll` calls follow, and its count must still end at 1.
        var picture = new Texture2D(2, 2) { HostHandle = copies[0] };
        picture.ReleaseHostCopy();
        owner.ReleaseAll();
        owner.ReleaseAll();

        Assert.All(copies, c => Assert.Equal(1, c.Frees));
        Assert.Equal(0, owner.Count);
    }
}
