using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Compares the numbers on its two inputs with its operator and sends one pulse from its output when the test
/// becomes true and another when it becomes false again. Texts that are not numbers change nothing. Activation
/// switches comparing on and off.
/// </summary>
public sealed class ComparatorBehaviour : Behaviour, ISwitchState
{
    public bool isEnabled;
    public SpriteRenderer? indicator;
    /// <summary>The two input sockets and the output socket that signal cables leave from.</summary>
    public Transform? firstValue, secondValue;
    public GameObject? outputObject;
    /// <summary>The test holds.</summary>
    [NonSerialized] public bool output;
    /// <summary>The rising pulse has been sent.</summary>
    [NonSerialized] public bool calledActivate;
    [NonSerialized] public Transform? firstDataObject, secondDataObject;
    [NonSerialized] public string firstData = "", secondData = "";
    public string[] mode = { "<", "=", ">" };
    public int currentMode;
    public ScreenText? modeText;

    /// <summary>A point a template keeps for itself, never taken as an input.</summary>
    public const string Undatable = "undatable cable";

    /// <summary>The lamp's colours: off, comparing, and the test holding.</summary>
    public static readonly Color Off = Color.FromHex(0xEE6A56), On = Color.FromHex(0x9AE488), True = Color.FromHex(0x92C2FA);

    public bool isSwitchedOn => isEnabled;

    public string currentOperator => (uint)currentMode < (uint)mode.Length ? mode[currentMode] : "";

    protected override void Start()
    {
        Tint(isEnabled ? On : Off);
        if (modeText) modeText!.text = currentOperator;
    }

    protected override void Update()
    {
        Bind(firstValue, ref firstDataObject, ref firstData);
        Bind(secondValue, ref secondDataObject, ref secondData);
        if (output && !calledActivate)
        {
            Tint(True);
            Signal.CableActivate(outputObject);
            calledActivate = true;
        }
        if (!isEnabled || !firstDataObject || !secondDataObject) return;
        if (!DataFormat.TryParse(firstData, out float a) || !DataFormat.TryParse(secondData, out float b)) return;
        bool holds;
        switch (currentOperator)
        {
            case ">": holds = a > b; break;
            case "<": holds = a < b; break;
            case "=": holds = a == b; break;
            default: return;
        }
        if (holds) { output = true; return; }
        output = false;
        Fall();
    }

    /// <summary>Keeps an input bound to the last data point on its socket, and its text current.</summary>
    internal static void Bind(Transform? socket, ref Transform? point, ref string data)
    {
        if (!point || point!.parent != socket)
        {
            point = LastDataPoint(socket);
            data = point ? point!.name : "";
        }
        else if (!ReferenceEquals(point.name, data)) data = point.name;
    }

    /// <summary>The last data connection point among a socket's children, never the template's own one.</summary>
    internal static Transform? LastDataPoint(Transform? socket)
    {
        if (!socket) return null;
        for (int i = socket!.childCount - 1; i >= 0; i--)
        {
            var c = socket.GetChild(i);
            if (c.CompareTag(CableEnd.DataTag) && c.name != Undatable && c.gameObject.activeInHierarchy) return c;
        }
        return null;
    }

    void Fall()
    {
        if (!calledActivate) return;
        Signal.CableActivate(outputObject);
        calledActivate = false;
        Tint(isEnabled ? On : Off);
    }

    /// <summary>Switches comparing on or off; switching off while the test holds sends the falling pulse.</summary>
    public void Activate()
    {
        isEnabled = !isEnabled;
        if (!isEnabled)
        {
            output = false;
            Fall();
        }
        Tint(isEnabled ? On : Off);
    }

    /// <summary>The next operator, round and round.</summary>
    public void ChangeMode()
    {
        if (mode.Length == 0) return;
        currentMode = (currentMode + 1) % mode.Length;
        if (modeText) modeText!.text = currentOperator;
    }

    void Tint(Color c)
    {
        if (indicator) indicator!.color = c;
    }
}
