using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The in-game interface's manager: clearing the world, its debris or its creatures, with a short notice.</summary>
public sealed partial class UIManager : Behaviour
{
    public static UIManager? Instance;

    public Text? infoText;
    public AudioClip? clickSound;
    /// <summary>Real seconds the notice stays.</summary>
    public const float InfoSeconds = 2f;

    [NonSerialized] Routine? _infoRoutine;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Removes every physical object (and, when there were any, every cable and rope line).</summary>
    public void ClearWorld()
    {
        ClearDebris(quiet: true);
        int removed = 0;
        foreach (var po in AllInScene<PhysicalObject>())
        {
            Destroy(po.gameObject);
            removed++;
        }
        if (removed > 0)
        {
            foreach (var line in AllInScene<LineRenderer>()) Destroy(line.gameObject);
            ShowInfo("World was cleared");
        }
        Click();
        if (Spawner.Instance) Spawner.Instance!.spawned = new List<GameObject>();
    }

    public void ClearDebris() => ClearDebris(quiet: false);

    void ClearDebris(bool quiet)
    {
        var debris = GameObject.FindGameObjectsWithTag("Debris");
        foreach (var d in debris) Destroy(d);
        if (!quiet)
        {
            if (debris.Count > 0) ShowInfo("Debris was cleared");
            Click();
        }
    }

    /// <summary>Removes every creature, and takes them off the undo list.</summary>
    public void ClearLiving()
    {
        int removed = 0;
        foreach (var po in AllInScene<PhysicalObject>())
        {
            if (!po.isEntity) continue;
            var root = po.GetAssemblyRoot().gameObject;
            Spawner.Instance?.spawned.Remove(root);
            if (root) removed++;
            Destroy(root);
        }
        if (removed > 0) ShowInfo("Creatures were removed");
        Click();
    }

    List<T> AllInScene<T>() where T : class
    {
        var list = new List<T>();
        var scene = gameObject.scene;
        if (scene == null) return list;
        foreach (var root in scene.rootObjects.ToArray())
            if (root) list.AddRange(root.GetComponentsInChildren<T>());
        return list;
    }

    /// <summary>A short notice at the top of the screen, by translation key.</summary>
    public void ShowInfo(string key)
    {
        // One line for every notice: the guidance's notification when the map has it.
        if (Notification.controller is { } n && n) { n.CallNotification(LangsList.GetWord(key), NotificationType.Message); return; }
        if (!infoText) return;
        infoText!.text = LangsList.GetWord(key);
        infoText.gameObject.SetActive(true);
        if (_infoRoutine != null) StopRoutine(_infoRoutine);
        _infoRoutine = StartRoutine(HideInfo());
    }

    IEnumerator HideInfo()
    {
        yield return Wait.RealSeconds(InfoSeconds);
        infoText?.gameObject.SetActive(false);
    }

    void Click()
    {
        if (clickSound) GetComponent<AudioSource>()?.PlayOneShot(clickSound);
    }
}
