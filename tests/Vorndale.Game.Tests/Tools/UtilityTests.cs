/*
 * Checks how a decal is copied from a template and attached to an owner: parent, sorting order,
 * tint, registration with the owner's PhysicalObject, and the null result for a null template.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Tools;

public class UtilityTests : WorldTest
{
    [Fact]
    public void A_decal_is_drawn_just_above_its_owner_and_rides_with_it()
    {
        var owner = Box("Crate", new Vector2(2, 3));
        var sr = owner.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = "Default";
        sr.sortingOrder = 4;
        var po = owner.AddComponent<PhysicalObject>();
        var decal = TemplateRegistry.NewRoot("Blood");
        decal.AddComponent<SpriteRenderer>();

        // Order 0 asks for the layer just above the owner, here 4 + 1 = 5. The position is in
        // world space, so x stays 2.2 after parenting to an owner at x = 2.
        var copy = Utility.SetDecal(decal, owner, new Vector3(2.2f, 3.1f, 0), 0, Color.red, changeColor: true)!;
        var r = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal(5, r.sortingOrder);
        Assert.Equal(Color.red, r.color);
        Assert.Same(owner.transform, copy.transform.parent);
        Assert.Contains(r, po.decals);
        Assert.Equal(2.2f, copy.transform.position.x, 4);

        // A nonzero order is used as given: 9, not 4 + 1.
        var plain = Utility.SetDecal(decal, owner, Vector3.zero, 9, Color.red, changeColor: false)!;
        Assert.Equal(9, plain.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(Color.white, plain.GetComponent<SpriteRenderer>()!.color);
        Assert.Null(Utility.SetDecal(null, owner, Vector3.zero, 0, Color.red, false));
    }
}
