/*
 * Drives particle systems through a seeded world in steps of 0.1 s and checks counts, positions
 * and playing state against hand-worked numbers. NewSystem supplies a quiet system that emits
 * nothing until a test calls Emit or sets a rate or bursts. World.Step then ages, moves and emits
 * particles, and the tests read them through GetParticles or liveParticles. One test builds its
 * own template instead, because it checks that copies keep separate settings.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The fixed seed makes the world's random draws repeat from run to run.
    /// </summary>
    private readonly GameWorld world = new(seed: 7);

    /// <summary>
    /// The template is made outside the world and set up first, because Attach is what wakes it:
    /// playOnAwake has to be in place by then. Lifetime 1 s and speed 2 are the base for the
    /// numbers in the tests, and the zero rate keeps unrequested particles out of the counts.
    /// </summary>
    private ParticleSystem NewSystem(bool playOnAwake = false)
    {
        var template = new GameObject("Sparks");
        ParticleSystem ps = template.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = playOnAwake;
        ps.main.startLifetime = 1f;
        ps.main.startSpeed = 2f;
        ps.emission.rateOverTime = 0f;
        world.Attach(template, null);
        return ps;
    }

    [Fact]
    public void Waking_adds_the_renderer_that_draws_it()
    {
        ParticleSystem ps = NewSystem();

        Assert.Same(ps, ps.GetComponent<ParticleSystemRenderer>()!.particleSystem);
    }

    [Fact]
    public void Emitted_particles_live_their_lifetime_then_go()
    {
        ParticleSystem ps = NewSystem();
        // With the shape off, particles start at the system's origin and travel straight up, which
        // makes the position and velocity below exact.
        ps.shape.enabled = false;

        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
        // Nine steps make 0.9 s: 0.1 s of the 1 s lifetime is left, and at speed 2 the height is
        // 1.8. The tenth step uses up the rest.
        for (int i = 0; i < 9; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(5, ps.particleCount);
        // The buffer is larger than needed on purpose: GetParticles returns how many entries it
        // filled, not the array's length.
        var buffer = new Particle[8];
        Assert.Equal(5, ps.GetParticles(buffer));
        Assert.Equal(0.1f, buffer[0].remainingLifetime, 3);
        Assert.Equal(1.8f, buffer[0].position.Y, 4);
        Assert.Equal(new Vector3(0f, 2f, 0f), buffer[0].velocity);

        world.Step(Frame);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_steady_rate_and_a_burst_emit_on_game_time_up_to_the_maximum()
    {
        ParticleSystem ps = NewSystem();
        // Ten seconds of life outlasts the whole test, so the counts only show emission and never
        // deaths.
        ps.main.startLifetime = 10f;
        ps.emission.rateOverTime = 10f;
        ps.emission.SetBursts(new[] { new ParticleBurst(0f, 3) });
        ps.Play();

        world.Step(Frame);
        Assert.Equal(4, ps.particleCount); // the burst at 0 and one of the steady ten per second

        // Nine more steps at one particle each take 4 to 13.
        for (int i = 0; i < 9; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(13, ps.particleCount);

        world.time.timeScale = 0f;
        world.Step(Frame);
        Assert.Equal(13, ps.particleCount);

        world.time.timeScale = 1f;
        // A full second at ten per second would ask for 23 particles, so the maximum is what holds
        // the count at 15.
        ps.main.maxParticles = 15;
        world.Step(1f);
        Assert.Equal(15, ps.particleCount);
    }

    [Fact]
    public void A_non_looping_system_stops_emitting_after_its_duration_and_stops_playing_when_empty()
    {
        ParticleSystem ps = NewSystem();
        ps.main.loop = false;
        ps.main.duration = 0.3f;
        ps.main.startLifetime = 0.5f;
        ps.emission.rateOverTime = 10f;
        ps.Play();

        // Four steps reach 0.4 s, past the 0.3 s duration, so emission ends after three particles.
        // The system still counts as playing because those are alive.
        for (int i = 0; i < 4; i++)
        {
            world.Step(Frame);
        }

        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        int left = ps.particleCount;
        Assert.Equal(3, left);

        // The last particle appears at about 0.3 s and lives 0.5 s, so by 0.9 s all have gone and
        // the system turns itself off.
        for (int i = 0; i < 5; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Particles_written_back_move_with_their_new_velocity_and_new_ones_are_untouched_in_their_first_step()
    {
        ParticleSystem ps = NewSystem();
        ps.shape.enabled = false;
        ps.emission.rateOverTime = 10f;
        ps.Play();
        // One particle is emitted in each of these steps. The first has aged by one step, while
        // the second still has its full lifetime.
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(2, ps.particleCount);

        var buffer = new Particle[ps.particleCount + 1];
        int n = ps.GetParticles(buffer);
        int fresh = 0;
        for (int i = 0; i < n; i++)
        {
            // A remaining lifetime below the starting one marks a particle that has already been
            // stepped; an equal one marks a particle emitted in the latest step.
            if (buffer[i].remainingLifetime < buffer[i].startLifetime)
            {
                buffer[i].velocity = new Vector3(10f, 0f, 0f);
            }
            else
            {
                fresh++;
            }
        }

        ps.SetParticles(buffer, n);
        // Stop ends emission but leaves live particles moving, so the next step adds no third
        // particle and the count stays at 2.
        ps.Stop();
        world.Step(Frame);
        ps.GetParticles(buffer);

        Assert.Equal(1, fresh);
        // Velocity 10 over 0.1 s moves the edited particle from X 0 to 1. The slice drops the
        // spare buffer entry, and the search avoids relying on particle order.
        Assert.Contains(buffer[..2], p => p.velocity.X == 10f && MathF.Abs(p.position.X - 1f) < 1e-4f);
        Assert.False(ps.isPlaying);
        Assert.Equal(2, ps.particleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_system_moves()
    {
        ParticleSystem local = NewSystem();
        ParticleSystem inWorld = NewSystem();
        inWorld.main.simulationSpace = ParticleSimulationSpace.World;
        foreach (ParticleSystem ps in new[] { local, inWorld })
        {
            ps.shape.enabled = false;
            // With no speed of their own, particles can only appear to move because of the
            // transform.
            ps.main.startSpeed = 0f;
            ps.transform.position = new Vector3(5f, 0f, 0f);
            ps.Emit(1);
            // Moving after the emit separates the two spaces: the local particle keeps position
            // zero relative to its system, and the world one stays at 5.
            ps.transform.position = new Vector3(-5f, 0f, 0f);
        }

        world.Step(Frame);

        Assert.Equal(Vector3.Zero, local.liveParticles[0].position);
        Assert.Equal(new Vector3(5f, 0f, 0f), inWorld.liveParticles[0].position);
        // The renderer's bounds are in world space, so the local particle at zero is drawn at the
        // system's new place, -5.
        Assert.Equal(-5f, local.GetComponent<ParticleSystemRenderer>()!.frameBounds.center.X, 3);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        ParticleSystem ps = NewSystem();
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = Color.white;
        ps.colorOverLifetime.endColor = Color.clear;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.endMultiplier = 0f;
        // With 0.5 of 2 s left, three quarters of life is over. White to clear gives 0.25 in each
        // channel, times red is (0.25, 0, 0, 0.25); size 4 times 0.25 is 1.
        var p = new Particle { startLifetime = 2f, remainingLifetime = 0.5f, startSize = 4f, startColor = Color.red };

        Assert.Equal(new Color(0.25f, 0f, 0f, 0.25f), ps.GetCurrentColor(p));
        Assert.Equal(1f, ps.GetCurrentSize(p));
    }

    [Fact]
    public void A_copy_has_its_own_settings_and_plays_on_awake()
    {
        var template = new GameObject("Explosion");
        ParticleSystem original = template.AddComponent<ParticleSystem>();
        original.emission.SetBursts(new[] { new ParticleBurst(0f, 20) });
        original.main.loop = false;

        GameObject copy = world.Instantiate(template);
        ParticleSystem ps = copy.GetComponent<ParticleSystem>()!;
        ps.main.startLifetime = 0.25f;
        // Replacing a burst in place would reach the template if the copy shared its burst array;
        // the template must still report 20.
        ps.emission.SetBurst(0, new ParticleBurst(0f, 5));
        world.Step(Frame);

        Assert.Equal(5f, original.main.startLifetime.constant);
        Assert.Equal(20f, original.emission.GetBurst(0).count.constant);
        Assert.True(ps.isPlaying);
        // The rate is not set here, so only the burst's five are certain and the check is a lower
        // bound.
        Assert.True(ps.particleCount >= 5);
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_on_plays_it_again()
    {
        ParticleSystem ps = NewSystem(playOnAwake: true);
        ps.emission.rateOverTime = 10f;
        world.Step(Frame);
        Assert.Equal(1, ps.particleCount);

        // Deactivation takes effect inside the call, with no step: particles are dropped, playing
        // ends and the system leaves the world's rendering list.
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.Empty(world.rendering.particleSystems.ToArray());

        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
    }
}
