using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Copies the keyboard and mouse into the engine's raw input once a frame. Only changes are written (presses,
/// releases, actual movement), so input a script placed stays until the player touches the device.
/// </summary>
internal static class WindowInput
{
    static readonly (PointerButton ours, MouseButton device)[] s_buttons =
        [(PointerButton.Left, MouseButton.Left), (PointerButton.Right, MouseButton.Right), (PointerButton.Middle, MouseButton.Middle)];

    static bool s_focused = true;

    public static void Read(InputState input)
    {
        foreach (var (key, device) in KeyMap.pairs)
        {
            if (RL.IsKeyPressed(device)) input.SetKey(key, true);
            else if (RL.IsKeyReleased(device)) input.SetKey(key, false);
        }
        foreach (var (ours, device) in s_buttons)
        {
            if (RL.IsMouseButtonPressed(device)) input.SetButton(ours, true);
            else if (RL.IsMouseButtonReleased(device)) input.SetButton(ours, false);
        }
        var delta = RL.GetMouseDelta();
        if (delta.X != 0 || delta.Y != 0)
        {
            var p = RL.GetMousePosition();
            input.SetPointer(new Vector2(p.X, p.Y));
        }
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= 32) input.AddTypedText(char.ConvertFromUtf32(c));
        // Keys held while the window loses focus never report their release: let go of everything once.
        bool focused = RL.IsWindowFocused();
        if (s_focused && !focused) input.ReleaseAll();
        s_focused = focused;
    }
}
