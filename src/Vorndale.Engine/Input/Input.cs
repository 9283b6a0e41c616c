/*
 * Forwards each static read to the InputState of the engine that Engine.Current returns at that
 * moment. No state is kept here, so key, button and axis values stay the same from one
 * InputState.BeginFrame to the next.
 */
namespace Vorndale.Engine;

/// <summary>The running engine's input, for gameplay code.</summary>
public static class Input
{
    static InputState S => Engine.Current.input;

    public static Vector2 mousePosition => S.pointerPosition;
    public static float mouseScrollDelta => S.wheelDelta;
    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int i) => S.GetTouch(i);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    /// <summary>
    /// The number is cast straight to PointerButton and indexes arrays of three, so b must be 0 to
    /// 2.
    /// </summary>
    public static bool GetMouseButton(int b) => S.GetButton((PointerButton)b);
    public static bool GetMouseButtonDown(int b) => S.GetButtonDown((PointerButton)b);
    public static bool GetMouseButtonUp(int b) => S.GetButtonUp((PointerButton)b);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);
    public static bool anyKeyDown => S.anyKeyDown;
    /// <summary>A real mouse exists (hover panels show only then).</summary>
    public static bool hasPointerDevice => S.hasPointerDevice;
}
