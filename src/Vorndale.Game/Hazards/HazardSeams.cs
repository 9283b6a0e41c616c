namespace Vorndale.Game;

// The machines and weapons that fire and breakage act on arrive later; these are the parts of them the hazards
// need, so each can be found on an object without knowing the machine.

/// <summary>A bomb: sets itself off (when its object burns out or breaks).</summary>
public interface IBomb
{
    void Explosive();
}

/// <summary>Marks a firework, which fire sets off (the "Firework" missions count these).</summary>
public interface IFirework { }

/// <summary>Marks a flashlight: breaking it puts out its light (its first child) and its switch.</summary>
public interface IFlashlight { }

/// <summary>Marks a balloon: its burst takes the balloon's own colour.</summary>
public interface IBalloon { }

/// <summary>Marks a blade or a syringe: its hits never cost breakage health.</summary>
public interface ISharpObject { }

/// <summary>Marks a bullet: it applies its own damage, so its contact costs no impact health.</summary>
public interface IBullet { }

/// <summary>A propeller whose blade zone cuts what enters it while it runs.</summary>
public interface IPropeller
{
    bool isEnabled { get; }
}

/// <summary>Something that a particle of another effect can hit (a flamethrower's flame, a blood drop).</summary>
public interface IParticleHitReceiver
{
    void OnParticleHit(Vorndale.Engine.ParticleSystem from, Vorndale.Engine.ParticleHit hit);
}
