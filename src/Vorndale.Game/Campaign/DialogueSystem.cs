using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The input and confirmation window: typed values and texts ("value" takes whole numbers only), save names, and
/// yes/no questions. Callers add their confirm action to <see cref="applyButton"/> after opening; each confirmation
/// runs once.
/// </summary>
public sealed class DialogueSystem : Behaviour
{
    public static DialogueSystem? controller;
    public static bool isDialogueActive;

    public InputField? inputField;
    [NonSerialized] public string type = "";
    public GameObject? dialogueObject;
    public GameObject? sizeWindow;
    public Text? confirmText;
    public Button? applyButton;
    public Button? closeButton;
    public Text? placeholder;
    public TextTranslator? title;
    public AudioClip? openSound;

    protected override void Awake()
    {
        controller = this;
        isDialogueActive = false;
    }

    protected override void Start()
    {
        closeButton?.onClick.Bind(this, "CloseDialogue");
        dialogueObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (controller == this) controller = null;
        isDialogueActive = false;
    }

    /// <summary>Opens the input window with a translated prompt, a kind ("value", "text", "save") and a length limit.</summary>
    public void CallDialogueWindow(string key, string kind, int maxValue)
    {
        if (confirmText) confirmText!.gameObject.SetActive(false);
        type = kind;
        isDialogueActive = true;
        if (title) { title!.key = key; title.ReTranslate(); }
        if (inputField)
        {
            inputField!.gameObject.SetActive(true);
            inputField.SetTextWithoutNotify("");
            inputField.characterLimit = maxValue;
            inputField.contentType = kind == "value" ? InputContentType.IntegerNumber : InputContentType.Standard;
        }
        Open();
        inputField?.ActivateInputField(); // typing goes straight into the window
        ClearListeners();
    }

    /// <summary>Opens a yes/no question with a plain title.</summary>
    public void CallConfirmDialogueWindow(string text)
    {
        type = "confirm";
        isDialogueActive = true;
        if (title) { title!.key = ""; }
        if (confirmText) { confirmText!.gameObject.SetActive(true); confirmText.text = text; }
        inputField?.gameObject.SetActive(false);
        Open();
        ClearListeners();
        applyButton?.onClick.Bind(this, "CloseDialogue");
    }

    void Open()
    {
        dialogueObject?.SetActive(true);
        dialogueObject?.transform.SetAsLastSibling();
        sizeWindow?.SetActive(false);
        Manager.ClosePermissions();
        if (openSound) GetComponent<AudioSource>()?.PlayOneShot(openSound);
    }

    public void ClearListeners() => applyButton?.onClick.RemoveAllListeners();

    public void CloseDialogue()
    {
        dialogueObject?.SetActive(false);
        sizeWindow?.SetActive(false);
        Manager.OpenPermissions();
        isDialogueActive = false;
        ClearListeners();
    }

    /// <summary>The text typed into the window.</summary>
    public string input => inputField ? inputField!.text : "";
}
