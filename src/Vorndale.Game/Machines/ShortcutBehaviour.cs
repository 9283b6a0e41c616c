using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A key pair and what it does: with <see cref="Bttn_0"/> held, pressing <see cref="Bttn_1"/> runs <see cref="Action"/>.</summary>
[Serializable]
public sealed class Shortcut
{
    public Key Bttn_0;
    public Key Bttn_1;
    public GameEvent Action = new();
}

/// <summary>Runs actions on key combinations (an item switched from the keyboard).</summary>
public sealed class ShortcutBehaviour : Behaviour
{
    public Shortcut[] Shortcuts = Array.Empty<Shortcut>();

    protected override void Update()
    {
        foreach (var s in Shortcuts)
            if (s != null && s.Bttn_0 != Key.None && s.Bttn_1 != Key.None && Input.GetKey(s.Bttn_0) && Input.GetKeyDown(s.Bttn_1))
                s.Action.Invoke();
    }
}
