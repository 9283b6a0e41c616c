using System.Collections;

namespace Vorndale.Engine;

/// <summary>What a routine can wait for. <c>yield return null</c> waits one frame.</summary>
public abstract class WaitInstruction
{
    internal WaitInstruction() { }
}

public static class Wait
{
    /// <summary>Seconds of game time; frozen while time is stopped.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);
    /// <summary>Seconds of real time, unaffected by the time scale (input, transitions, interface).</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);
    /// <summary>Until after the next physics step (no step runs while time is stopped).</summary>
    public static readonly WaitInstruction FixedStep = new WaitStage(RoutineStage.AfterFixedStep);
    /// <summary>Until the end of this frame, after drawing (screen capture).</summary>
    public static readonly WaitInstruction EndOfFrame = new WaitStage(RoutineStage.EndOfFrame);
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, whileTrue: false);
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, whileTrue: true);
}

internal sealed class WaitSeconds : WaitInstruction
{
    public readonly float seconds;
    public readonly bool realTime;
    public WaitSeconds(float seconds, bool realTime) { this.seconds = seconds; this.realTime = realTime; }
}

internal sealed class WaitStage : WaitInstruction
{
    public readonly RoutineStage stage;
    public WaitStage(RoutineStage stage) { this.stage = stage; }
}

internal sealed class WaitCondition : WaitInstruction
{
    public readonly Func<bool> condition;
    public readonly bool whileTrue;
    public WaitCondition(Func<bool> condition, bool whileTrue) { this.condition = condition; this.whileTrue = whileTrue; }
}

internal enum RoutineStage { AfterUpdate, AfterFixedStep, EndOfFrame }
