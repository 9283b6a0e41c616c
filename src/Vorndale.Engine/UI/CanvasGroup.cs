namespace Vorndale.Engine;

/// <summary>
/// Settings for a whole branch of the interface: its opacity (multiplied down the tree, so a panel fades as one),
/// whether its controls can be used and whether it catches the pointer at all.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    /// <summary>Off: every control below is shown and treated as disabled.</summary>
    public bool interactable = true;
    /// <summary>Off: the pointer passes through this branch to what lies under it.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Whether the groups above an object let its controls be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }
}
