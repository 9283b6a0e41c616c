/*
 * Checks particle emission, ageing, motion, collision and drawing by running a real engine frame
 * by frame. Apart from the seed test, which makes its own engines, the tests get a quiet system
 * from AddSystem, switch on the one feature they need, step the runner and then read the live
 * particles or the quads in the world draw list. Floor stands in for the game's collision world.
 * It goes into a static slot that the base class empties on Dispose, so a floor doesn't leak into
 * the next test.
 */
namespace Vorndale.Engine.Tests.Rendering;

/// <summary>Frames run at 0.02 s, so 50 frames are one second of game time.</summary>
public class ParticleSystemTests : RenderTest
{
    /// <summary>
    /// The defaults give no emission, no speed and a ten-second life, so a test sees only what its
    /// setup adds. The setup runs while the object is inactive, which puts its values in place
    /// before the system wakes.
    /// </summary>
    ParticleSystem AddSystem(Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("ps");
        go.SetActive(false); // set up before it wakes, as a template would be
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 0;
        ps.startLifetime = 10;
        ps.startSpeed = 0;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Theory]
    [InlineData(10f, 50, 10)]
    [InlineData(10f, 25, 5)]
    [InlineData(50f, 50, 50)]
    [InlineData(7f, 100, 14)]
    [InlineData(0f, 100, 0)]
    public void Rate_over_time_emits_the_rate_times_the_time(float rate, int frames, int expected)
    {
        // A duration of 100 s keeps the whole run inside one cycle. At a rate of 7, 100 frames are
        // 2 s and give 14 particles.
        var ps = AddSystem(p => { p.rateOverTime = rate; p.duration = 100; });

        runner.Frames(frames);

        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_time()
    {
        // Frame 25 is at 0.5 s, just short of the second burst at 0.51, and frame 27 is past it.
        // By frame 77 (1.54 s) the second cycle has fired both bursts again, so 8 becomes 16. The
        // ten-second life keeps deaths out of the count.
        var ps = AddSystem(p => { p.duration = 1; p.bursts = [new(0, 5), new(0.51f, 3)]; });

        runner.Frames(1);
        Assert.Equal(5, ps.particleCount);
        runner.Frames(24);
        Assert.Equal(5, ps.particleCount);
        runner.Frames(2);
        Assert.Equal(8, ps.particleCount);
        runner.Frames(50); // one more cycle
        Assert.Equal(16, ps.particleCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_over()
    {
        // A life of 0.5 s is 25 frames, so the particles are nearly spent after 24 and gone after
        // 27. The system doesn't loop and its 0.1 s are long over, so it stops playing once the
        // last particle has died.
        var ps = AddSystem(p => { p.startLifetime = 0.5f; p.looping = false; p.duration = 0.1f; p.bursts = [new(0, 10)]; });

        runner.Frames(24);
        Assert.Equal(10, ps.particleCount);
        Assert.All(ps.particles.ToArray(), p => Assert.InRange(p.normalizedAge, 0.9f, 1f));
        runner.Frames(3);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Random_lifetimes_stay_within_their_range()
    {
        // Emit adds its particles at once, without a frame. With 200 draws from a range 0.4 wide,
        // a spread above 0.3 shows that the values vary and don't cluster at one end.
        var ps = AddSystem(p => { p.startLifetime = new ValueRange(0.2f, 0.6f); });
        ps.Emit(200);

        var lifetimes = ps.particles.ToArray().Select(p => p.lifetime).ToArray();

        Assert.All(lifetimes, l => Assert.InRange(l, 0.2f, 0.6f));
        Assert.True(lifetimes.Max() - lifetimes.Min() > 0.3f, "lifetimes should spread over the range");
    }

    [Fact]
    public void A_non_looping_system_stops_emitting_after_its_duration()
    {
        // Emission ends halfway through the second that is run: 0.5 s at 20 a second is 10
        // particles, not 20. They live for 10 s, so the system still plays although it no longer
        // emits.
        var ps = AddSystem(p => { p.looping = false; p.duration = 0.5f; p.rateOverTime = 20; });

        runner.Frames(50);

        Assert.Equal(10, ps.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void The_particle_count_never_exceeds_the_maximum()
    {
        // Ten frames at this rate ask for 200 particles, and Emit asks for 100 more. The cap of 30
        // holds for both ways of emitting.
        var ps = AddSystem(p => { p.maxParticles = 30; p.rateOverTime = 1000; });

        runner.Frames(10);
        ps.Emit(100);

        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_can_clear_and_play_restarts()
    {
        // At 50 a second one particle is born per frame. A plain Stop leaves the living ones
        // alone, and clear removes them. Counting exactly 10 after Play shows that nothing is
        // carried over from the first run.
        var ps = AddSystem(p => p.rateOverTime = 50);
        runner.Frames(10);
        ps.Stop();
        int count = ps.particleCount;
        runner.Frames(10);
        Assert.Equal(count, ps.particleCount);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        runner.Frames(10);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void Speed_gravity_and_spread_move_particles()
    {
        var ps = AddSystem(p => { p.startSpeed = 5; p.spreadAngle = 0; p.gravityModifier = 1; });
        ps.transform.position = new Vector3(1, 2, 0);
        ps.Emit(1);

        // Gravity changes the velocity before the position in each step, so after 50 steps it has
        // taken 9.81 x 0.02 x 0.02 x 1275, about 5.0, off the height. That leaves y near 2.0,
        // inside the range of about 1.80 to 2.19.
        runner.Frames(50);

        var p = ps.particles[0];
        Assert.Equal(1f, p.position.x, 3);
        // Up at 5 units a second under -9.81: about 5 - 9.81 / 2 after one second (the step is semi-implicit).
        Assert.InRange(p.position.y, 2 + 5 - 9.81f * 0.53f, 2 + 5 - 9.81f * 0.49f);
        // Velocity has no such step error: 50 steps of 9.81 x 0.02 take off 9.81 and leave -4.81.
        Assert.Equal(5 - 9.81f, p.velocity.y, 2);
    }

    [Fact]
    public void Emission_turns_with_the_object()
    {
        var ps = AddSystem(p => { p.startSpeed = 1; p.spreadAngle = 0; });
        // Particles leave along the object's up direction, and a turn of -90 degrees takes up (0,
        // 1) to right (1, 0). The velocity is read before a frame runs, so the turn must already
        // be applied at emission.
        ps.transform.localRotation = -90;
        ps.Emit(1);
        Assert.Equal(1f, ps.particles[0].velocity.x, 4);
        Assert.Equal(0f, ps.particles[0].velocity.y, 4);
    }

    [Fact]
    public void Colour_and_size_run_over_the_lifetime_in_the_drawn_quads()
    {
        var ps = AddSystem(p =>
        {
            p.startLifetime = 1; p.startSize = 0.5f;
            p.colorOverLifetime = new ColorRange(Color.white, new Color(1, 1, 1, 0));
            p.sizeOverLifetime = new ValueRange(1, 0);
        });
        // At half its life the alpha is near 0.5 and the size factor is too, so the quad is about
        // 0.5 x 0.5 = 0.25 wide. The bounds allow for one frame more or less.
        ps.Emit(1);
        runner.Frames(25); // half its life

        var q = world[0];
        Assert.InRange(q.color.a, 0.45f, 0.55f);
        Assert.InRange(q.p1.x - q.p0.x, 0.5f * 0.45f, 0.5f * 0.55f);
    }

    [Fact]
    public void Particles_fade_in_after_birth_and_out_before_death_in_the_drawn_quads()
    {
        var ps = AddSystem(p => { p.startLifetime = 1; p.fadeIn = 0.2f; p.fadeOut = 0.4f; });
        ps.Emit(1);
        var alphas = new List<float>();
        // Stops at 49 frames because the particle's life ends at 50 and world[0] would then be
        // missing. Entry i is the alpha at age (i + 1) x 0.02: entry 4 is 0.1 / 0.2 = 0.5 on the
        // way in, and entry 39 is 0.2 / 0.4 = 0.5 on the way out.
        for (int i = 0; i < 49; i++) { runner.Frame(); alphas.Add(world[0].color.a); }

        // 0.02 s a frame over a one-second life: clear at birth, whole by a fifth, clear again at the end.
        Assert.InRange(alphas[4], 0.45f, 0.55f);   // a tenth of its life
        Assert.All(alphas.Skip(10).Take(20), a => Assert.Equal(1f, a, 3));
        Assert.InRange(alphas[39], 0.45f, 0.55f);  // a fifth before its end
        Assert.True(alphas[^1] < 0.1f);
        Assert.Equal(0f, ps.Fade(0));
        Assert.Equal(0f, ps.Fade(1));
    }

    [Fact]
    public void Swaying_particles_drift_from_side_to_side_each_in_its_own_phase()
    {
        var ps = AddSystem(p => { p.startLifetime = 100; p.sway = 1; p.swayFrequency = MathF.PI; });
        ps.Emit(20);
        var start = ps.particles.ToArray().Select(p => p.position.x).ToArray();
        var seen = new List<float[]>();
        for (int i = 0; i < 100; i++) { runner.Frame(); seen.Add(ps.particles.ToArray().Select(p => p.position.x).ToArray()); }

        // Index k means the same particle in every snapshot, because the long life and the zero
        // rate keep particles from dying or joining during the run.
        for (int k = 0; k < start.Length; k++)
        {
            var xs = seen.Select(s => s[k] - start[k]).ToArray();
            // At 1 unit a second and half a turn a second, a particle strays up to 2/pi either way of its start ...
            Assert.True(xs.Max() - xs.Min() > 0.3f && xs.Max() - xs.Min() <= 2 / MathF.PI + 0.05f, $"particle {k} swayed {xs.Min()} to {xs.Max()}");
            // ... and after whole turns (2 s here) it is back where it began.
            Assert.Equal(0f, xs[^1], 1);
        }
        var phases = ps.particles.ToArray().Select(p => p.phase).ToArray();
        Assert.True(phases.Max() - phases.Min() > 2f, "the particles should not sway in step");
    }

    [Fact]
    public void Local_simulation_carries_live_particles_with_the_object()
    {
        var inWorld = AddSystem(p => p.simulationSpace = SimulationSpace.World);
        var local = AddSystem(p => p.simulationSpace = SimulationSpace.Local);
        inWorld.Emit(1);
        local.Emit(1);

        // Both objects move after their particles are born. The sum of p0.x and p1.x is twice the
        // quad's centre, so the world particle stays at 0 while the local one, now at 3, gives 6.
        inWorld.transform.position = local.transform.position = new Vector3(3, 0, 0);
        runner.Frame();

        Assert.Equal(0f, world[0].p0.x + world[0].p1.x, 3);
        Assert.Equal(6f, world[1].p0.x + world[1].p1.x, 3);
    }

    /// <summary>
    /// A level floor without end that can be hit only from above. It names itself as the thing hit,
    /// so a test can tell where a hit came from.
    /// </summary>
    sealed class Floor(float height) : IParticleCollisionWorld
    {
        /// <summary>
        /// Counted before the test for a hit, so a cast that misses still shows up here.
        /// </summary>
        public int casts;
        public bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleHit hit)
        {
            casts++;
            hit = default;
            // Only a step that starts on or above the floor and ends below it counts. Past this
            // line from.y is greater than to.y, so the division can't be by zero. From 0.3 to -0.1
            // over a floor at 0, t is 0.3 / 0.4 = 0.75.
            if (from.y < height || to.y >= height) return false;
            float t = (from.y - height) / (from.y - to.y);
            hit = new ParticleHit { point = Vector2.LerpUnclamped(from, to, t), normal = Vector2.up, other = this };
            return true;
        }
    }

    [Fact]
    public void Colliding_particles_bounce_off_the_world_and_report_hits()
    {
        var floor = new Floor(0);
        ParticleCollision.world = floor;
        var ps = AddSystem(p =>
        {
            p.gravityModifier = 1;
            p.collision = ParticleCollision.Default with { enabled = true, bounce = 0.5f, dampen = 0 };
        });
        ps.transform.position = new Vector3(0, 1, 0);
        int hits = 0;
        ps.collided += (_, hit) => { hits++; Assert.Same(floor, hit.other); };
        ps.Emit(1);

        // The fall from 1 unit takes about 0.45 s, or 23 frames, so 60 frames leave time for the
        // bounce and for falling again.
        runner.Frames(60);

        Assert.True(hits >= 1);
        Assert.True(ps.particles[0].position.y >= 0, $"fell through to {ps.particles[0].position.y}");
    }

    [Fact]
    public void Without_a_world_colliding_particles_fall_freely_and_a_disabled_module_never_asks()
    {
        var ps = AddSystem(p => { p.gravityModifier = 1; p.collision.enabled = true; });
        ps.Emit(1);
        runner.Frames(50);
        Assert.True(ps.particles[0].position.y < -4);

        // The floor lies far below the particle, but Cast counts misses too, so zero casts proves
        // that the disabled module didn't ask.
        var floor = new Floor(-100);
        ParticleCollision.world = floor;
        ps.collision.enabled = false;
        runner.Frames(5);
        Assert.Equal(0, floor.casts);
    }

    [Fact]
    public void Hits_can_cost_lifetime()
    {
        ParticleCollision.world = new Floor(0);
        var ps = AddSystem(p =>
        {
            p.gravityModifier = 1;
            p.collision = ParticleCollision.Default with { enabled = true, lifetimeLoss = 1 };
        });
        ps.transform.position = new Vector3(0, 0.5f, 0);
        ps.Emit(3);

        // The fall of 0.5 units takes about 0.32 s, or 16 frames. The particles would otherwise
        // live for 10 s, so only the loss on impact can have emptied the system by frame 30.
        runner.Frames(30);

        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        float[] Run(int seed)
        {
            var e = Engine.Create(seed);
            e.scenes.Register("s", _ => { });
            e.scenes.LoadImmediately("s");
            var ps = new GameObject("ps").AddComponent<ParticleSystem>();
            ps.startSpeed = new ValueRange(1, 3);
            ps.spreadAngle = 90;
            for (int i = 0; i < 20; i++) e.RunFrame(0.02f);
            // Folds a particle's place and speed into one number. Comparing the arrays then checks
            // the count and the order of the particles as well as their values.
            return ps.particles.ToArray().Select(p => p.position.x + p.velocity.y).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
