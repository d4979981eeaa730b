/*
 * Checks how bodies move their objects when the world is stepped. A test sets up velocity, force,
 * gravity or drag on a Rigidbody2D or Rigidbody, steps the world by 0.02 s at a time so that each
 * call makes one physics step, and compares position and velocity. The expected numbers follow
 * from velocity being updated first and position then moved by the new velocity.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

/// <summary>Bodies stepped by whole physics steps of 0.02 s.</summary>
public sealed class BodyTests
{
    [Theory]
    [InlineData("velocity", 50, 2f, 0f, 2f, 0f)]
    [InlineData("falls with gravity scale 1", 1, 0f, -0.0039240f, 0f, -0.1962f)]
    [InlineData("does not fall by default", 50, 0f, 0f, 0f, 0f)]
    [InlineData("relative force on a body turned 90", 1, 0f, 0.0008f, 0f, 0.04f)]
    [InlineData("forces last one step", 2, 0f, 0.0016f, 0f, 0.04f)]
    [InlineData("drag", 1, 0.0196078f, 0f, 0.9803922f, 0f)]
    [InlineData("kinematic ignores force", 50, 2f, 0f, 2f, 0f)]
    public void A_2D_body_moves_its_object_at_each_physics_step(string setup, int steps, float x, float y, float vx, float vy)
    {
        var world = new GameWorld();
        var go = new GameObject("Pursuer", world);
        var body = go.AddComponent<Rigidbody2D>();
        // The row's text picks the setup and must match a case exactly. "does not fall by default"
        // has none, so that body keeps its defaults.
        switch (setup)
        {
            case "velocity":
                body.velocity = new Vector2(2f, 0f);
                break;
            case "falls with gravity scale 1":
                body.gravityScale = 1f;
                break;
            case "relative force on a body turned 90":
            case "forces last one step":
                go.transform.rotation = Rotation.AboutZ(90f);
                body.mass = 2f;
                body.AddRelativeForce(new Vector2(4f, 0f));
                break;
            case "drag":
                body.velocity = Vector2.UnitX;
                body.drag = 1f;
                break;
            case "kinematic ignores force":
                // A kinematic body still moves by its own velocity, but the upward force must
                // leave no trace in y.
                body.isKinematic = true;
                body.velocity = new Vector2(2f, 0f);
                body.AddForce(new Vector2(0f, 100f));
                break;
        }

        for (int i = 0; i < steps; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(x, go.transform.position.X, 4);
        Assert.Equal(y, go.transform.position.Y, 4);
        Assert.Equal(vx, body.velocity.X, 4);
        Assert.Equal(vy, body.velocity.Y, 4);
    }

    [Fact]
    public void A_3D_body_moves_by_its_velocity_and_a_disabled_body_stays()
    {
        var world = new GameWorld();
        var missile = new GameObject("Missile", world).AddComponent<Rigidbody>();
        missile.velocity = new Vector3(0f, 3f, 5f);
        var parked = new GameObject("Parked", world).AddComponent<Rigidbody2D>();
        parked.velocity = Vector2.One;
        parked.enabled = false;

        for (int i = 0; i < 50; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(3f, missile.transform.position.Y, 3);
        Assert.Equal(5f, missile.transform.position.Z, 3);
        // Compared exactly, since a disabled body must not move at all despite its velocity.
        Assert.Equal(Vector3.Zero, parked.transform.position);
    }

    [Fact]
    public void A_cloned_body_moves_on_its_own()
    {
        var world = new GameWorld();
        var template = new GameObject("Rocket");
        // The template belongs to no world, so it serves purely as a pattern; its velocity is
        // copied into both clones.
        template.AddComponent<Rigidbody2D>().velocity = new Vector2(1f, 0f);
        GameObject a = world.Instantiate(template);
        GameObject b = world.Instantiate(template);
        // Changes one clone after the copy. Were the body state shared, the other would turn
        // upwards too.
        b.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, 1f);

        world.Step(0.02f);

        Assert.Equal(new Vector3(0.02f, 0f, 0f), a.transform.position);
        Assert.Equal(new Vector3(0f, 0.02f, 0f), b.transform.position);
    }
}
