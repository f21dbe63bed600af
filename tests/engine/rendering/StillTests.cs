/*
 * Checks that a still taken from a live view is a deep copy with an id of its own. The test
 * changes the shared arrays in place and starts the list again, as the next frame would, then
 * compares the still with the values from before.
 */
namespace Varnok.Tests.Engine.Rendering;

[Collection(SharedEngine.Name)]
public sealed class StillTests
{
    [Fact]
    public void A_still_keeps_what_its_view_saw_when_the_view_is_refilled_and_its_renderers_reuse_their_arrays()
    {
        var list = new DrawList();
        var live = list.RentView();
        var bones = new[] { Matrix4x4.Identity };
        var strip = new StripDraw([Vector3.Zero, Vector3.UnitY], [1, 1], [Colour.White, Colour.White], false);
        live.Meshes.Add(new MeshDraw(new Mesh("Box"), new Material("Skin", Material.Toon), Matrix4x4.Identity, bones, 0));
        live.Strips.Add(strip);
        live.Clear = (Colour.White, Colour.Clear);

        var still = live.Still();
        // The view holds this same array, so a still that copied only the reference would change
        // along with it.
        bones[0] = Matrix4x4.CreateTranslation(1, 2, 3);
        strip.Points[1] = Vector3.UnitX;
        list.Begin();
        list.RentView();

        Assert.Equal(0, live.StillId);
        Assert.True(still.StillId > 0);
        Assert.NotEqual(still.StillId, live.Still().StillId);
        Assert.Equal(Matrix4x4.Identity, Assert.Single(still.Meshes).Bones![0]);
        Assert.Equal(Vector3.UnitY, Assert.Single(still.Strips).Points[1]);
        Assert.Equal((Colour.White, Colour.Clear), still.Clear);
    }
}
