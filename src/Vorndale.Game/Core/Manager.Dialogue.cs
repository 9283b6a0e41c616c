using System.Globalization;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class Manager
{
    public const int AngleCharacters = 5;

    /// <summary>
    /// Opens the input window for the object: with <paramref name="setAngle"/> an angle in degrees (decimal),
    /// otherwise the machine's value or text.
    /// </summary>
    public void UseDialogue(bool setAngle)
    {
        var d = DialogueSystem.controller;
        if (!hitObject || d == null) return;
        HideContextMenu();
        if (!setAngle)
        {
            UseMachineDialogue(d);
            return;
        }
        d.CallDialogueWindow("Enter angle", "angle", AngleCharacters);
        if (d.inputField) d.inputField!.contentType = InputContentType.DecimalNumber;
        d.applyButton?.onClick.Bind(this, m => m.ApplyDialogue("angle", true));
        ClosePermissions();
    }

    /// <summary>Applies the window's input: an angle only turns the object; a value or text goes to the machine.</summary>
    public void ApplyDialogue(string type, bool setAngle)
    {
        var d = DialogueSystem.controller;
        string input = d != null ? d.input : "";
        if (!setAngle) ApplyMachineDialogue(type, input);
        if (hitObject && setAngle && float.TryParse(input.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float degrees) && float.IsFinite(degrees))
        {
            var e = hitObject!.transform.eulerAngles;
            hitObject.transform.eulerAngles = new Vector3(e.x, e.y, degrees);
            var rb = hitObject.GetComponent<Rigidbody2D>();
            if (rb) rb!.WakeUp();
        }
        d?.CloseDialogue();
        OpenPermissions();
    }
}
