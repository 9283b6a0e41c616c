namespace Vorndale.Engine;

/// <summary>
/// Keys, the mouse and a touch model fed by the mouse, refreshed once per frame. A device backend (the window)
/// or a script writes raw state between frames; <see cref="BeginFrame"/> turns it into down/held/up edges,
/// so everything the game reads stays stable for the whole frame.
/// </summary>
public sealed class InputState
{
    const int KeyCount = 128;
    readonly bool[] _rawKeys = new bool[KeyCount], _keys = new bool[KeyCount], _prevKeys = new bool[KeyCount];
    readonly bool[] _downLatch = new bool[KeyCount];
    readonly bool[] _rawButtons = new bool[3], _buttons = new bool[3], _prevButtons = new bool[3], _buttonLatch = new bool[3];
    Vector2 _rawPointer, _prevPointer;
    float _rawWheel;
    readonly Touch[] _touches = new Touch[2];
    int _touchCount;
    float _horizontal, _vertical;
    float _lastTime;
    readonly System.Text.StringBuilder _typed = new();
    string _typedThisFrame = "";

    /// <summary>Pointer position in screen pixels, origin at the top-left corner.</summary>
    public Vector2 pointerPosition { get; private set; }
    public Vector2 pointerDelta { get; private set; }
    public float wheelDelta { get; private set; }
    public int touchCount => _touchCount;
    /// <summary>Characters typed this frame (for input fields).</summary>
    public string typedText => _typedThisFrame;
    /// <summary>True when a real pointer device exists (hover panels are shown only then).</summary>
    public bool hasPointerDevice = true;

    // ---- raw state, written by the device backend or a script -------------------------------------

    public void SetKey(Key key, bool down)
    {
        _rawKeys[(int)key] = down;
        if (down) _downLatch[(int)key] = true; // a press and release inside one frame still counts
    }

    public void SetButton(PointerButton b, bool down)
    {
        _rawButtons[(int)b] = down;
        if (down) _buttonLatch[(int)b] = true;
    }

    public void SetPointer(Vector2 screenPosition) => _rawPointer = screenPosition;
    public void AddWheel(float delta) => _rawWheel += delta;
    public void AddTypedText(string text) => _typed.Append(text);

    /// <summary>Releases everything (window lost focus, scene restart in tests).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawButtons);
    }

    // ---- per-frame edges ----------------------------------------------------------------------------

    internal void BeginFrame(float now)
    {
        float dt = Math.Max(0, now - _lastTime);
        _lastTime = now;
        for (int i = 0; i < KeyCount; i++)
        {
            _prevKeys[i] = _keys[i];
            _keys[i] = _rawKeys[i] || (_downLatch[i] && !_prevKeys[i]);
            _downLatch[i] = false;
        }
        for (int i = 0; i < 3; i++)
        {
            _prevButtons[i] = _buttons[i];
            _buttons[i] = _rawButtons[i] || (_buttonLatch[i] && !_prevButtons[i]);
            _buttonLatch[i] = false;
        }
        _prevPointer = pointerPosition;
        pointerPosition = _rawPointer;
        pointerDelta = pointerPosition - _prevPointer;
        wheelDelta = _rawWheel;
        _rawWheel = 0;
        _typedThisFrame = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
        UpdateTouches();
        _horizontal = Smooth(_horizontal, RawAxis(Key.D, Key.Right, Key.A, Key.Left), dt);
        _vertical = Smooth(_vertical, RawAxis(Key.W, Key.Up, Key.S, Key.Down), dt);
    }

    void UpdateTouches()
    {
        // Finger 0 follows the left button.
        bool held = _buttons[0], was = _prevButtons[0];
        _touchCount = 0;
        if (held || was)
        {
            TouchPhase phase = held && !was ? TouchPhase.Began
                : !held ? TouchPhase.Ended
                : pointerDelta.sqrMagnitude > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[0] = new Touch { fingerId = 0, position = pointerPosition, deltaPosition = phase == TouchPhase.Began ? Vector2.zero : pointerDelta, phase = phase };
            _touchCount = 1;
        }
    }

    float RawAxis(Key pos1, Key pos2, Key neg1, Key neg2)
    {
        float v = 0;
        if (_keys[(int)pos1] || _keys[(int)pos2]) v += 1;
        if (_keys[(int)neg1] || _keys[(int)neg2]) v -= 1;
        return v;
    }

    static float Smooth(float current, float target, float dt)
    {
        // Moves toward the target at 3 units a second, snapping through zero when reversing.
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current) && current != 0) current = 0;
        return Mathf.MoveTowards(current, target, 3f * dt);
    }

    // ---- reading ------------------------------------------------------------------------------------

    public bool GetKey(Key k) => _keys[(int)k];
    public bool GetKeyDown(Key k) => _keys[(int)k] && !_prevKeys[(int)k];
    public bool GetKeyUp(Key k) => !_keys[(int)k] && _prevKeys[(int)k];
    public bool GetButton(PointerButton b) => _buttons[(int)b];
    public bool GetButtonDown(PointerButton b) => _buttons[(int)b] && !_prevButtons[(int)b];
    public bool GetButtonUp(PointerButton b) => !_buttons[(int)b] && _prevButtons[(int)b];
    public bool anyKeyDown { get { for (int i = 1; i < KeyCount; i++) if (GetKeyDown((Key)i)) return true; return false; } }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_touchCount} touches");
        return _touches[index];
    }

    /// <summary>"Horizontal" (A/D, arrows) and "Vertical" (W/S, arrows), smoothed, from -1 to 1.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => 0,
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawAxis(Key.D, Key.Right, Key.A, Key.Left),
        "Vertical" => RawAxis(Key.W, Key.Up, Key.S, Key.Down),
        _ => 0,
    };
}
