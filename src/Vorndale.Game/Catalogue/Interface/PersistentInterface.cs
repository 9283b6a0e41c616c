using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The interface kept across scenes, made once per run: for now the version line, which belongs to the main menu.
/// Later the maps add their own persistent parts as in-game elements.
/// </summary>
public static class PersistentInterface
{
    public const string VersionPrefix = "Vorndale Alpha ";

    public static string Version
    {
        get
        {
            var v = typeof(PersistentInterface).Assembly.GetName().Version;
            return v == null ? "0.1" : $"{v.Major}.{v.Minor}.{v.Build}";
        }
    }

    /// <summary>Makes the persistent interface on first call; afterwards returns the one that exists.</summary>
    public static DontDestroyManager Ensure()
    {
        if (DontDestroyManager.Instance) return DontDestroyManager.Instance!;
        // Under the menu's own canvas: its pages cover the version line rather than the other way round.
        var canvas = UIFactory.CreateCanvas("Persistent Interface", sortingOrder: -1);
        Vorndale.Engine.Engine.Current.scenes.DontDestroyOnLoad(canvas.gameObject);
        var label = UIFactory.CreateText(canvas, VersionPrefix + Version, 1);
        label.name = "Version";
        label.raycastTarget = false;
        var rt = label.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.zero;
        rt.sizeDelta = new Vector2(600, 44);
        rt.anchoredPosition = new Vector2(24, 12);
        var manager = canvas.gameObject.AddComponent<DontDestroyManager>();
        manager.mainMenuElements.Add(label.gameObject);
        manager.allDDOL.Add(canvas.gameObject);
        return manager;
    }
}
