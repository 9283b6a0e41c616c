using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Holds a number set from its menu ("Change value"), shows it, and puts it on its data cables.</summary>
public sealed class ValueContainerBehaviour : Behaviour
{
    public float value;
    public bool sendData = true;
    [NonSerialized] public DataBehaviour? data;
    public ScreenText? valueText;

    /// <summary>The most characters the menu's value entry takes.</summary>
    public const int MaxCharacters = 7;

    [NonSerialized] float _shown = float.NaN;

    protected override void Start()
    {
        if (!sendData) return;
        data = GetComponent<DataBehaviour>();
        if (data) data!.checkFloat = true;
    }

    protected override void Update()
    {
        if (sendData && data) data!.floatValue = value;
        if (valueText && !_shown.Equals(value))
        {
            _shown = value;
            valueText!.text = DataFormat.Format(value);
        }
    }
}
