using System.Globalization;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// One cell of the save list: the save's picture, name, date and map. Tapping it loads the save; its cross deletes
/// it after asking. A damaged save shows what is wrong instead of a picture, and can only be deleted.
/// </summary>
public sealed class SaveBehaviour : Behaviour
{
    public string saveVersion = "";
    public string thumbnailPath = "";
    public string saveName = "";
    public string mapName = "";
    public List<string> tags = new();
    [NonSerialized] public Texture2D? thumbnailTexture;
    public Image? thumbnail;
    public Button? loadButton;
    public Button? deleteButton;
    public Text? saveNameText;
    /// <summary>When the save was made, or that it is damaged.</summary>
    public Text? detailText;
    /// <summary>The map's name on the picture, on a backing sized to it.</summary>
    public Text? mapText;
    public RectTransform? mapBadge;
    /// <summary>Shown in place of the picture for a damaged save, with what is wrong.</summary>
    public GameObject? damagedMark;
    public Text? reasonText;
    /// <summary>Shown in place of a picture the save doesn't have.</summary>
    public GameObject? noPicture;
    [NonSerialized] public SaveEntry? entry;

    /// <summary>Lines the name may take before it is cut short.</summary>
    public const int NameLines = 2;
    static readonly Color DamagedColor = new(1f, 0.42f, 0.38f, 1);

    public void Show(SaveEntry e)
    {
        entry = e;
        saveName = e.saveName;
        mapName = e.mapName;
        saveVersion = e.version;
        thumbnailPath = e.thumbnail;
        tags.Clear();
        tags.AddRange(e.tags);
        if (saveNameText) saveNameText!.text = FitName(saveNameText, e.saveName);
        if (detailText)
        {
            detailText!.text = e.damaged
                ? SaveNotice.Text("save damaged")
                : e.written.ToLocalTime().ToString("yyyy-MM-dd  HH:mm", CultureInfo.InvariantCulture);
            if (e.damaged) detailText.color = DamagedColor;
        }
        if (mapText)
        {
            mapText!.text = e.damaged || e.mapName.Length == 0 ? "" : LangsList.GetWord(e.mapName);
            if (mapBadge)
            {
                mapBadge!.gameObject.SetActive(mapText.text.Length > 0);
                mapBadge.sizeDelta = new Vector2(mapText.Measure(0).x + 24, mapBadge.sizeDelta.y);
            }
        }
        if (reasonText) reasonText!.text = e.damaged ? Capitalised(LangsList.GetWord(SaveProblems.KeyOf(e.problem))) : "";
        damagedMark?.SetActive(e.damaged);
        if (thumbnail) thumbnail!.enabled = false;
    }

    protected override void Start()
    {
        if (entry == null || entry.damaged || !thumbnail) return;
        thumbnailTexture = Thumbnail.Load(thumbnailPath);
        noPicture?.SetActive(thumbnailTexture == null);
        if (thumbnailTexture == null) return;
        thumbnail!.sprite = Sprite.Create(thumbnailTexture, thumbnailTexture.height);
        thumbnail.enabled = true;
    }

    protected override void OnDestroy()
    {
        if (thumbnail && thumbnail!.sprite) Destroy(thumbnail.sprite!);
        if (thumbnailTexture) Destroy(thumbnailTexture!);
    }

    /// <summary>Loads the save (a damaged one says why it can't be).</summary>
    public void Load()
    {
        if (entry == null) return;
        if (entry.damaged)
        {
            SaveNotice.ShowFailure(SaveProblems.KeyOf(entry.problem));
            return;
        }
        if (SaveList.instance is { } list && list) SaveLoading.Load(entry, list);
    }

    /// <summary>Asks, then deletes the save this cell was listed from.</summary>
    public void DeleteSave()
    {
        if (entry == null) return;
        var e = entry;
        var dialogue = DialogueSystem.controller;
        if (!dialogue)
        {
            SaveList.instance?.Delete(e);
            return;
        }
        dialogue!.CallConfirmDialogueWindow(SaveNotice.Text("save delete sure", e.saveName));
        dialogue.applyButton?.onClick.AddListener(() => SaveList.instance?.Delete(e));
    }

    static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>The name as it fits the label's lines (players' names, which no one wrote to fit), cut with "..." when it doesn't.</summary>
    public static string FitName(Text label, string name, int lines = NameLines)
    {
        label.text = name;
        float width = label.rectTransform.rect.width;
        if (width <= 0 || name.Length == 0) return name;
        float limit = label.Measure(0).y * lines + 0.5f;
        if (label.Measure(width).y <= limit) return name;
        for (int keep = name.Length - 1; keep > 0; keep--)
        {
            label.text = name[..keep].TrimEnd() + "...";
            if (label.Measure(width).y <= limit) return label.text;
        }
        return "...";
    }
}
