using Vorndale.Game;
using Vorndale.Game.Catalogue;
using Vorndale.Game.Tests.Hazards;

namespace Vorndale.Game.Tests.Catalogue.Weapons;

/// <summary>The Ground map with the game's own guns and bombs, one physics step a frame.</summary>
public abstract class ArsenalTest : HazardTest
{
    /// <summary>A copy of a template held still in the air (as if frozen), facing right or, mirrored, left.</summary>
    protected GameObject Held(string template, Vector2 at, bool mirrored = false)
    {
        var go = Put(template, at);
        if (mirrored)
        {
            var s = go.transform.localScale;
            go.transform.localScale = new Vector3(-s.x, s.y, s.z);
        }
        go.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        runner.Frame();
        return go;
    }

    /// <summary>A person standing on the ground at <paramref name="x"/>, settled.</summary>
    protected HumanBehaviour Person(float x)
    {
        var go = Put("Human", new Vector2(x, BodyRig.StandingHeight + 0.05f));
        runner.Frames(40);
        return go.GetComponent<HumanBehaviour>()!;
    }

    /// <summary>Switches an item the way every source does (delivered next frame).</summary>
    protected void Switch(GameObject item, int frames = 2)
    {
        item.GetComponent<Activate>()!.CallActivate();
        runner.Frames(frames);
    }

    protected static float Health(HumanBehaviour body) => body.parts.Sum(p => p ? p.GetComponent<LivingBehaviour>()!.health : 0);
}
