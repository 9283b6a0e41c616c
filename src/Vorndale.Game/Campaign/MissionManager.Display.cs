using System.Globalization;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>What the mission chain shows: the current mission's panel and progress, the list, and the announcements.</summary>
public sealed partial class MissionManager
{
    /// <summary>Covers the screen while the reset question is open.</summary>
    public GameObject? blockPanel;
    /// <summary>Raised with the item a secret mission opened.</summary>
    public event Action<Item>? MissionWithSecretItemComplete;
    public Slider? missionProgressSlider;
    public Text? progressPercentText;
    /// <summary>Shown when the current mission names an item, with that item's icon.</summary>
    public GameObject? missionSpecificItem;
    public Image? SpecificItemIco;
    /// <summary>The list of missions, the "mission complete" panel and the new-mission badge.</summary>
    public PopupAnimation? missionPopupAnim, missionCompleteAnim, missionNewAnim;
    public Text? currentMissionTitle, currentMissionDescription;
    /// <summary>"Mission 3 of 19" over the title.</summary>
    public Text? currentMissionNumber;
    /// <summary>The completion panel's line: the title of the mission just done.</summary>
    public Text? completedMissionTitle;
    /// <summary>The row template of the list, and where the rows go.</summary>
    public GameObject? missionPanel;
    public Transform? missionsContentWindow;
    public GameObject? newMissionPanel;
    [NonSerialized] public int missionNumberForeach = 1;
    /// <summary>The progress last shown, and the progress now.</summary>
    [NonSerialized] public float currentProgress = float.NaN, newProgress;
    /// <summary>The list has been opened since the last new mission.</summary>
    [NonSerialized] public bool isNewMissionCheck = true;
    [NonSerialized] public float percent;

    /// <summary>Title, description, number and item of the current mission.</summary>
    void ShowCurrent()
    {
        var m = currentMission;
        if (m == null) return;
        SetText(currentMissionTitle, m.localizationTag, m.missionTitle, description: false);
        SetText(currentMissionDescription, m.localizationTag, m.missionDescription, description: true);
        if (currentMissionNumber)
            currentMissionNumber!.text = string.Format(CultureInfo.InvariantCulture, LangsList.GetWord("mission number"), currentIndex + 1, missions.Count);
        var item = m.isSpecificItem ? m.specificItem : null;
        missionSpecificItem?.SetActive(item?.itemIco != null);
        if (SpecificItemIco && item?.itemIco != null) SpecificItemIco!.sprite = item.itemIco;
        currentProgress = float.NaN; // whatever was shown belonged to the mission before
    }

    /// <summary>A translated text when there is a key, else the plain one (without a translator to overwrite it).</summary>
    static void SetText(Text? text, string key, string plain, bool description)
    {
        if (!text) return;
        var tr = text!.GetComponent<TextTranslator>();
        if (string.IsNullOrEmpty(key))
        {
            if (tr) Destroy(tr!);
            text.text = plain;
            return;
        }
        tr ??= text.gameObject.AddComponent<TextTranslator>();
        tr.key = key;
        tr.isDescription = description;
        tr.ReTranslate();
    }

    /// <summary>The slider and the percent, when the progress changed since last shown.</summary>
    void ShowProgress(bool force)
    {
        var m = currentMission;
        if (m == null) return;
        newProgress = m.missionProgress;
        if (!force && newProgress.Equals(currentProgress)) return;
        UpdateSliderProgress();
        currentProgress = newProgress;
    }

    /// <summary>
    /// The percent text (rounded halves to even) and the slider from 0 to the goal. A goal of 0 or less reads 0% until
    /// done and 100% after, never "NaN%".
    /// </summary>
    public void UpdateSliderProgress()
    {
        var m = currentMission;
        if (m == null) return;
        percent = m.Percent();
        if (progressPercentText)
            progressPercentText!.text = MathF.Round(percent, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";
        if (!missionProgressSlider) return;
        if (m.targetFloat > 0)
        {
            missionProgressSlider!.minValue = 0;
            missionProgressSlider.maxValue = m.targetFloat;
            missionProgressSlider.SetValueWithoutNotify(Math.Clamp(m.missionProgress, 0, m.targetFloat));
        }
        else
        {
            missionProgressSlider!.minValue = 0;
            missionProgressSlider.maxValue = 1;
            missionProgressSlider.SetValueWithoutNotify(m.isComplete ? 1 : 0);
        }
    }

    /// <summary>The mission button: opens the list, or closes it. The first opening after a new mission takes the badge down.</summary>
    public void missionPopup()
    {
        if (!missionPopupAnim) return;
        if (missionPopupAnim!.GetBool(PopupAnimation.Show))
        {
            missionPopupAnim.SetBool(PopupAnimation.Show, false);
            return;
        }
        missionPopupAnim.SetBool(PopupAnimation.Show, true);
        if (!isNewMissionCheck)
        {
            isNewMissionCheck = true;
            if (missionNewAnim) StartRoutine(HideLater(missionNewAnim!, NewBadgeSeconds));
        }
    }

    /// <summary>Closes the list (its close button, Escape).</summary>
    public void CloseMissionList()
    {
        if (missionPopupAnim && missionPopupAnim!.GetBool(PopupAnimation.Show)) missionPopup();
    }

    /// <summary>One row per mission under the list, numbered from 1; the template goes.</summary>
    void BuildList()
    {
        if (!missionPanel || !missionsContentWindow) return;
        foreach (var m in missions)
        {
            var row = Instantiate(missionPanel!, missionsContentWindow!);
            row.SetActive(true);
            var panel = row.GetComponent<MissionPanel>();
            if (panel == null) continue;
            panel.mission = m;
            if (panel.NumberMission) panel.NumberMission!.text = "#" + missionNumberForeach.ToString(CultureInfo.InvariantCulture);
            missionNumberForeach++;
            SetText(panel.TitleMission, m.localizationTag, m.missionTitle, description: false);
            SetText(panel.DescriptionMission, m.localizationTag, m.missionDescription, description: true);
        }
        if (missionPanel!.scene != null) Destroy(missionPanel);
        missionPanel = null;
    }

    /// <summary>The completion panel for 3 s, the notice, and the new-mission badge unless the list is open.</summary>
    void Announce(Mission done)
    {
        if (completedMissionTitle) completedMissionTitle!.text = done.Title();
        if (missionCompleteAnim)
        {
            missionCompleteAnim!.SetBool(PopupAnimation.Show, true);
            StartRoutine(HideLater(missionCompleteAnim, CompleteShowSeconds));
        }
        var line = string.Format(CultureInfo.InvariantCulture, LangsList.GetWord("mission done"), done.Title());
        if (done.secretMission && done.secretItem is { isClose: false } item)
        {
            line += " " + string.Format(CultureInfo.InvariantCulture, LangsList.GetWord("unlocked item"), ItemTitle(item));
            MissionWithSecretItemComplete?.Invoke(item);
        }
        Notification.controller?.CallNotification(line, NotificationType.Message);
        if (missionPopupAnim && missionPopupAnim!.GetBool(PopupAnimation.Show)) return;
        isNewMissionCheck = false;
        missionNewAnim?.SetBool(PopupAnimation.Show, true);
    }

    static string ItemTitle(Item item) => string.IsNullOrEmpty(item.localizationTag) ? item.itemName : LangsList.GetWord(item.localizationTag);
}
