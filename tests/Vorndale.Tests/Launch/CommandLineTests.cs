/*
 * Pins down how CommandLine.Parse turns an argument array into options, and the exact words with
 * which it refuses a bad one. Parse is called directly, with no engine or files involved, so the
 * tests share no state. Accepted input is checked through the properties of the returned options,
 * refused input through the message of the CommandLineException. Those messages are compared
 * whole, so rewording one means changing its row here.
 */
using Vorndale.Launch;

namespace Vorndale.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value", and ends on a value with a space, which must
        // stay one argument.
        var o = CommandLine.Parse(["--data-dir", "/tmp/d", "--seed=42", "--scene", "Showcase", "--frames=10", "--headless", "--script", "a b.txt"]);

        Assert.Equal("/tmp/d", o.dataDir);
        Assert.Equal(42, o.seed);
        Assert.Equal("Showcase", o.scene);
        Assert.Equal(10, o.frames);
        Assert.True(o.headless);
        Assert.Equal("a b.txt", o.scriptPath);
        Assert.False(o.listTemplates);
        Assert.False(o.help);
    }

    [Fact]
    public void Nothing_given_means_a_windowed_run_from_the_start_scene()
    {
        var o = CommandLine.Parse([]);
        // Without arguments the scene, frame limit and script are null, not empty or zero, while
        // the seed falls back to 0.
        Assert.Equal((null, 0, null, null, false), (o.scene, o.seed, o.frames, o.scriptPath, o.headless));
    }

    /// <summary>
    /// The negative seed is joined with "=", so its leading dash can't be taken for the start of
    /// another option.
    /// </summary>
    [Theory]
    [InlineData("--seed=-7", -7)]
    [InlineData("--seed=2147483647", int.MaxValue)]
    public void Seeds_can_be_any_whole_number(string arg, int seed) => Assert.Equal(seed, CommandLine.Parse([arg]).seed);

    /// <summary>
    /// A value option doesn't swallow a following option: "--seed --headless" reports a missing
    /// seed. An empty value, as in "--scene=", counts as missing too. "--headless" is well formed
    /// but refused alone, because nothing would end the run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--jump" }, "unknown option '--jump'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "--headless" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed wants a whole number, got '1.5'")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1, got 0")]
    [InlineData(new[] { "--frames=x" }, "--frames wants a whole number, got 'x'")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value, got 'yes'")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N or --script FILE to know when to stop")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--physics", "box3d" }, "--physics wants vorndale or aether, got 'box3d'")]
    [InlineData(new[] { "--physics" }, "--physics needs a value")]
    public void Bad_command_lines_are_refused_with_a_clear_message(string[] args, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The value is matched without regard to case, so "aether" and "Vorndale" both find their
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("--physics=aether", Vorndale.Engine.PhysicsBackendKind.Aether)]
    [InlineData("--physics=Vorndale", Vorndale.Engine.PhysicsBackendKind.Vorndale)]
    public void The_physics_backend_is_named_in_any_case(string arg, Vorndale.Engine.PhysicsBackendKind kind) =>
        Assert.Equal(kind, CommandLine.Parse([arg]).physics);

    [Fact]
    public void Headless_with_a_way_to_stop_is_accepted()
    {
        Assert.True(CommandLine.Parse(["--headless", "--frames", "3"]).headless);
        // Listing templates also satisfies the rule that a headless run must have an end, with
        // neither frames nor a script given.
        Assert.True(CommandLine.Parse(["--headless", "--list-templates"]).listTemplates);
    }
}
