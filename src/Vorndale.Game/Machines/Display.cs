using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Shows the value of one of the data cables plugged into it; "next" steps through them. Every data connection point
/// among its children is a source, whichever end of its cable it is. Activation switches the screen on and off.
/// </summary>
public sealed class Display : Behaviour, ISwitchState
{
    public bool isEnabled = true;
    public ScreenText? textObject;
    /// <summary>The text chosen for showing.</summary>
    [NonSerialized] public string text = "";
    /// <summary>Shown while the display is off.</summary>
    public GameObject? indicator;
    [NonSerialized] public List<Transform> dataObjects = new();
    [NonSerialized] public List<string> datas = new();
    [NonSerialized] public int currentData;
    /// <summary>Shown dimly while the display is on with nothing plugged in, so it reads as on.</summary>
    public string noSignal = "- - -";
    public Color noSignalColor = new(1, 1, 1, 0.35f);

    public bool isSwitchedOn => isEnabled;

    [NonSerialized] Color _textColor;

    protected override void Start() => ShowState();

    protected override void Update()
    {
        if (!isEnabled) return;
        DropLostSources();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.CompareTag(CableEnd.DataTag) && !dataObjects.Contains(c))
            {
                dataObjects.Add(c);
                datas.Add(c.name);
            }
        }
        for (int i = 0; i < dataObjects.Count; i++)
            if (!ReferenceEquals(dataObjects[i].name, datas[i])) datas[i] = dataObjects[i].name;
        text = datas.Count > 0 ? datas[currentData] : "";
        if (!textObject) return;
        if (_textColor.a <= 0) _textColor = textObject!.color;
        textObject!.text = datas.Count > 0 ? text : noSignal;
        textObject.color = datas.Count > 0 ? _textColor : _textColor * noSignalColor;
    }

    /// <summary>A source whose point is gone (its cable was cut or undone) leaves the cycle; the shown one stays in range.</summary>
    void DropLostSources()
    {
        for (int i = dataObjects.Count - 1; i >= 0; i--)
        {
            var d = dataObjects[i];
            if (d && d.parent == transform) continue;
            dataObjects.RemoveAt(i);
            datas.RemoveAt(i);
            if (currentData > i) currentData--;
        }
        if (currentData >= datas.Count) currentData = 0;
    }

    /// <summary>Steps to the next source, back to the first after the last.</summary>
    public void NextData()
    {
        DropLostSources();
        if (datas.Count == 0) return;
        currentData = currentData + 1 >= datas.Count ? 0 : currentData + 1;
    }

    public void Activate()
    {
        isEnabled = !isEnabled;
        ShowState();
    }

    void ShowState()
    {
        if (textObject) textObject!.gameObject.SetActive(isEnabled);
        if (indicator) indicator!.SetActive(!isEnabled);
    }
}
