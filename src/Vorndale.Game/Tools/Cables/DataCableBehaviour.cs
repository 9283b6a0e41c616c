using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Carries one value from the item that makes it to the item at the other end, by name: both connection points are
/// named with the value as text, and machines read it from the point among their children. Either end may be the
/// producer; a number read from the finishing end is rounded to a whole one first.
/// </summary>
public sealed class DataCableBehaviour : CableBehaviour
{
    [NonSerialized] public int intData;
    [NonSerialized] public float floatData;
    [NonSerialized] public string stringData = "";
    /// <summary>Which kind of value the cable carried last.</summary>
    [NonSerialized] public bool checkInt, checkFloat, checkString;

    [NonSerialized] Transform? _firstParent, _secondParent;
    [NonSerialized] DataBehaviour? _firstData, _secondData;
    [NonSerialized] bool _reverse;

    public override CableType cableType => CableType.Data;

    protected override void Tick()
    {
        var a = first!.parent!;
        var b = second!.parent!;
        if (a != _firstParent) { _firstParent = a; _firstData = a.GetComponent<DataBehaviour>(); }
        if (b != _secondParent) { _secondParent = b; _secondData = b.GetComponent<DataBehaviour>(); }
        if (_firstData) Carry(_firstData!, reverse: false);
        else if (_secondData) Carry(_secondData!, reverse: true);
    }

    /// <summary>Renames the points only when the value (or its direction) changed, so a steady value costs nothing.</summary>
    void Carry(DataBehaviour data, bool reverse)
    {
        bool turned = reverse != _reverse;
        _reverse = reverse;
        if (data.checkFloat)
        {
            if (checkFloat && !turned && floatData.Equals(data.floatValue)) return;
            floatData = data.floatValue;
            Mark(f: true);
            Name(reverse ? DataFormat.FormatRounded(floatData) : DataFormat.Format(floatData));
        }
        else if (data.checkInt)
        {
            if (checkInt && !turned && intData == data.intValue) return;
            intData = data.intValue;
            Mark(i: true);
            Name(DataFormat.Format(intData));
        }
        else if (data.checkString)
        {
            var text = data.stringValue ?? "";
            if (checkString && string.Equals(stringData, text, StringComparison.Ordinal)) return;
            stringData = text;
            Mark(s: true);
            Name(text);
        }
    }

    void Mark(bool i = false, bool f = false, bool s = false)
    {
        checkInt = i;
        checkFloat = f;
        checkString = s;
    }

    void Name(string text)
    {
        first!.gameObject.name = text;
        second!.gameObject.name = text;
    }
}
