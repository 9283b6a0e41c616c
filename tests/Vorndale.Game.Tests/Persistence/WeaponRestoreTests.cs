using System.Text;
using System.Text.Json.Nodes;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>Guns, bombs and firework batteries through a save and back, and through a file older than their columns.</summary>
public sealed class WeaponRestoreTests : RestoreTest
{
    /// <summary>
    /// One catalogue item: what is done to it before the save, what shows of it after the load, and what shows after
    /// loading the same world from a file written before guns and bombs had columns (as its template makes it).
    /// </summary>
    sealed record Case(string template, Action<WeaponRestoreTests, GameObject> before, Action<WeaponRestoreTests, GameObject> kept, Action<GameObject> fresh);

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["a pistol loaded with explosive ammunition"] = new("Pistol",
            (t, pistol) =>
            {
                var box = t.Spawn("Explosive Ammo", (Vector2)pistol.transform.position + new Vector2(0, 1.2f));
                Assert.True(t.runner.FramesUntil(() => !box, 120), "the box never touched the pistol");
            },
            (t, pistol) =>
            {
                var gun = pistol.GetComponent<WeaponBehaviour>()!;
                Assert.Equal((ShotType.Bullet, AmmoType.Explosive, true), (gun.shotType, gun.ammoType, gun.ammoLoaded));
                t.UntilTimeRuns();
                // Held level in the air, clear of the ground its bullet might strike before it is charged.
                var body = pistol.GetComponent<Rigidbody2D>()!;
                body.velocity = Vector2.zero;
                body.angularVelocity = 0;
                pistol.transform.SetPositionAndRotation(pistol.transform.position + new Vector3(0, 2, 0), 0);
                pistol.GetComponent<Activate>()!.CallActivate();
                Assert.True(t.runner.FramesUntil(() => t.All<BulletBehaviour>().Any(b => b.bomb), 10), "the pistol fired no charged bullet");
            },
            pistol =>
            {
                var gun = pistol.GetComponent<WeaponBehaviour>()!;
                Assert.Equal((ShotType.Raycast, AmmoType.Standart, false), (gun.shotType, gun.ammoType, gun.ammoLoaded));
            }),

        ["a timer bomb counting at 3"] = TimerAt3(0, 3f),
        // Half a second into the second it shows: the count keeps the half second it had used.
        ["a timer bomb half a second past 3"] = TimerAt3(30, 2.5f),

        ["a stick of dynamite lit a second ago"] = new("Dynamite",
            (t, stick) =>
            {
                stick.GetComponent<Activate>()!.CallActivate();
                t.runner.Frames(62);
            },
            (t, stick) =>
            {
                var b = stick.GetComponent<BombBehaviour>()!;
                Assert.True(b.isEnabled);
                Assert.InRange(b.secondsLeft, 1.9f, 2.05f);
                t.runner.Frame();
                Assert.True(b.fire!.isEmitting, "the fuse isn't burning");
                float runs = t.UntilTimeRuns();
                Assert.True(stick, "it went off while time stood");
                Assert.True(t.runner.FramesUntil(() => !stick, 300), "it never went off");
                Assert.InRange(Time.time - runs, 1.9f, 2.1f);
            },
            // Its on/off column still lights it: the whole fuse again.
            stick => Assert.Equal(3, stick.GetComponent<BombBehaviour>()!.secondsLeft, 3)),

        ["a firework battery with 4 spent"] = new("Firework Battery",
            (t, battery) =>
            {
                var rack = battery.GetComponent<FireworkLauncher>()!;
                battery.GetComponent<Activate>()!.CallActivate();
                Assert.True(t.runner.FramesUntil(() => rack.fireworkCount == 4, 200));
                battery.GetComponent<Activate>()!.CallActivate();
                t.runner.Frames(2);
                Assert.Equal((4, false), (rack.fireworkCount, rack.isActive));
            },
            (t, battery) =>
            {
                var rack = battery.GetComponent<FireworkLauncher>()!;
                Assert.Equal(4, rack.fireworkCount);
                Assert.Equal("6", rack.displayText!.text);
                t.UntilTimeRuns();
                var seen = t.All<FireworkBehaviour>().ToHashSet();
                int launched = 0;
                battery.GetComponent<Activate>()!.CallActivate();
                for (int i = 0; i < 240; i++)
                {
                    t.runner.Frame();
                    foreach (var rocket in t.All<FireworkBehaviour>())
                        if (seen.Add(rocket)) launched++;
                }
                Assert.Equal(6, launched);
                Assert.Equal((10, "0"), (rack.fireworkCount, rack.displayText!.text));
            },
            battery =>
            {
                var rack = battery.GetComponent<FireworkLauncher>()!;
                Assert.Equal((0, "10"), (rack.fireworkCount, rack.displayText!.text));
            }),

        ["a water gun half empty"] = new("Water Gun",
            (t, gun) =>
            {
                var water = gun.GetComponent<LiquidGunBehaviour>()!;
                water.Activate();
                Assert.True(t.runner.FramesUntil(() => water.level <= 0.5f, 60));
                water.Activate();
                t.runner.Frames(2);
                Assert.InRange(water.level, 0.4f, 0.5f);
            },
            (t, gun) =>
            {
                var water = gun.GetComponent<LiquidGunBehaviour>()!;
                var full = t.Template("Water Gun").GetComponent<LiquidGunBehaviour>()!.waterLine!.localScale.x;
                float level = water.level;
                Assert.InRange(level, 0.4f, 0.5f);
                Assert.Equal(full * level, water.waterLine!.localScale.x, 4);
                t.UntilTimeRuns();
                t.runner.Frames(10);
                Assert.Equal(level, water.level, 4);
                // It squirts what it has left, a twentieth of a full tank a step.
                water.Activate();
                t.runner.Frames((int)MathF.Ceiling(level / LiquidGunBehaviour.DropShare * Time.fixedDeltaTime * 60) + 2);
                Assert.Equal(0, water.level);
            },
            gun => Assert.Equal(1, gun.GetComponent<LiquidGunBehaviour>()!.level)),
    };

    /// <summary>A timer bomb armed until it shows 3, then <paramref name="frames"/> more: it goes off <paramref name="goesOffIn"/> seconds after time runs.</summary>
    static Case TimerAt3(int frames, float goesOffIn) => new("Timer Bomb",
        (t, bomb) =>
        {
            var b = bomb.GetComponent<BombBehaviour>()!;
            bomb.GetComponent<Activate>()!.CallActivate();
            Assert.True(t.runner.FramesUntil(() => b.time == 3, 200), "the timer never reached 3");
            t.runner.Frames(frames);
            Assert.Equal(3, b.time);
        },
        (t, bomb) =>
        {
            var b = bomb.GetComponent<BombBehaviour>()!;
            Assert.True(b.isEnabled);
            Assert.Equal(3, b.time);
            Assert.Equal("3", b.timerText!.text);
            float runs = t.UntilTimeRuns();
            Assert.True(bomb, "it went off while time stood");
            Assert.Equal("3", b.timerText!.text);
            Assert.True(t.runner.FramesUntil(() => !bomb, 300), "it never went off");
            Assert.InRange(Time.time - runs, goesOffIn - 0.1f, goesOffIn + 0.05f);
        },
        bomb =>
        {
            // Its on/off column still switches it on: a fresh count from the template's time.
            var b = bomb.GetComponent<BombBehaviour>()!;
            Assert.Equal(5, b.time);
            Assert.Equal("5", b.timerText!.text);
        });

    public static TheoryData<string> Rows() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void What_a_gun_or_bomb_was_comes_back_and_an_older_file_brings_it_back_as_its_template_makes_it(string row)
    {
        var c = Cases[row];
        var thing = Spawn(c.template, OpenGround + new Vector2(0, -2f));
        runner.Frames(60);
        c.before(this, thing);
        Time.timeScale = 0;
        var data = Capture();
        var older = OlderFile(data);

        Restore(data);
        c.kept(this, Named(c.template).Single());

        Restore(older);
        c.fresh(Named(c.template).Single());
    }

    /// <summary>Runs frames until the restored world's time runs again; the game time it started running at.</summary>
    float UntilTimeRuns()
    {
        Assert.Equal(0, Time.timeScale);
        Assert.True(runner.FramesUntil(() => Time.timeScale > 0, 300), "time never ran again");
        return Time.time - Time.deltaTime;
    }

    /// <summary>The file <paramref name="d"/> would be if written before guns and bombs had columns, read back as the save list reads it.</summary>
    static SaveData OlderFile(SaveData d)
    {
        var json = JsonNode.Parse(PlainJson.Serialize(d))!.AsObject();
        foreach (var column in WeaponColumns) Assert.True(json.Remove(column), column);
        Assert.Equal(SaveProblem.None, SaveReader.Decode(Encoding.UTF8.GetBytes(json.ToJsonString()), out var older, out _));
        Assert.DoesNotContain(SaveDataCheck.ShortArrays(older!), WeaponColumns.Contains);
        return older!;
    }

    static readonly string[] WeaponColumns = ["savedAmmoType", "savedTankLevel", "savedArmed", "savedTimeLeft", "savedRocketsSpent"];

    /// <summary>A value in a file: a column set on a one-item record, what the item shows, and the log's words for it when refused (null: taken).</summary>
    public static TheoryData<string, string, string?> Values() => new()
    {
        { "Pistol", "ammunition 7", "ammunition 7" },
        { "Gravity Gun", "ammunition 2", "ammunition 2" }, // a gun that takes no ammunition
        { "Water Gun", "tank NaN", "tank level NaN" },
        { "Water Gun", "tank -0.5", "tank level -0.5" },
        { "Water Gun", "tank 1.5", null },
        { "Timer Bomb", "left -3", "time left -3" },
        { "Dynamite", "left Infinity", "time left Infinity" },
        { "Timer Bomb", "left 60", null },   // no more than its whole time
        { "Dynamite", "left 0", null },      // saved as it went off: it goes off once time runs, not in the stopped world
        { "Firework Battery", "spent -1", "rockets spent -1" },
        { "Firework Battery", "spent 99", null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_out_of_range_is_refused_and_logged_and_the_thing_is_as_its_template_makes_it(string template, string value, string? refusal)
    {
        var parts = value.Split(' ');
        var data = new SaveData
        {
            mapName = GroundMap.SceneName,
            savedPrefab = [template],
            savedPosition = [(Vector3)(OpenGround + new Vector2(0, -2f))],
            savedRotation = [Vector3.zero],
            savedScale = [Vector3.one],
        };
        float number = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        switch (parts[0])
        {
            case "ammunition": data.savedAmmoType = [(int)number]; break;
            case "tank": data.savedTankLevel = [number]; break;
            case "left": data.savedArmed = [true]; data.savedTimeLeft = [number]; break;
            case "spent": data.savedRocketsSpent = [(int)number]; break;
        }
        var warnings = new List<string>();
        void Heard(LogLevel level, string text)
        {
            if (level == LogLevel.Warning && text.Contains("out of range", StringComparison.Ordinal) && text.Contains(template, StringComparison.Ordinal)) warnings.Add(text);
        }
        Log.MessageLogged += Heard;
        RestoreReport report;
        try
        {
            SaveHandler.Request(data);
            runner.LoadScene(GroundMap.SceneName);
            report = SaveHandler.Load();
            SaveHandler.FinishLoad();
        }
        finally { Log.MessageLogged -= Heard; }
        runner.Frames(2);

        var thing = Named(template).Single();
        var kept = Template(template);
        if (refusal == null)
        {
            Assert.Empty(report.refused);
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Equal($"{template}: {refusal}", Assert.Single(report.refused));
            Assert.Contains($"{template}: {refusal}", Assert.Single(warnings));
        }
        switch (template)
        {
            case "Pistol" or "Gravity Gun":
                var gun = thing.GetComponent<WeaponBehaviour>()!;
                var made = kept.GetComponent<WeaponBehaviour>()!;
                Assert.Equal((made.shotType, made.ammoType, false), (gun.shotType, gun.ammoType, gun.ammoLoaded));
                break;
            case "Water Gun":
                Assert.Equal(1, thing.GetComponent<LiquidGunBehaviour>()!.level);
                break;
            case "Timer Bomb" or "Dynamite":
                var bomb = thing.GetComponent<BombBehaviour>()!;
                var whole = kept.GetComponent<BombBehaviour>()!.time;
                // Refused: not armed at all (the file has it off). Taken: armed, and counting only once time runs.
                Assert.Equal(refusal == null, bomb.isEnabled);
                if (refusal == null)
                {
                    float left = Math.Clamp(number, BombBehaviour.LeastLeft, whole);
                    Assert.Equal(left, bomb.secondsLeft, 3);
                    // A timer shows the second it is in; a fuse's time is its whole delay.
                    Assert.Equal(template == "Timer Bomb" ? MathF.Ceiling(left) : whole, bomb.time);
                }
                else Assert.Equal(whole, bomb.time);
                break;
            case "Firework Battery":
                var rack = thing.GetComponent<FireworkLauncher>()!;
                int spent = refusal == null ? rack.maxFireworks : 0;
                Assert.Equal((spent, DataFormat.Format(rack.maxFireworks - spent)), (rack.fireworkCount, rack.displayText!.text));
                break;
        }
    }
}
