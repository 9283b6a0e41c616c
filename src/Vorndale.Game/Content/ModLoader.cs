using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The mods folder ("&lt;data&gt;/Mods") on the main menu: an empty one is tidied away when the menu starts, an empty
/// mod can be written as a starting point, and a mod's card shows its name, description, author and picture.
/// Nothing in the game reads a mod's content.
/// </summary>
public sealed class ModLoader : Behaviour
{
    public const string FolderName = "Mods", EmptyModName = "EmptyMod", Extension = ".ModData";
    /// <summary>A mod file is a short description: anything larger is not one.</summary>
    public const int MaxModBytes = 1024 * 1024;

    /// <summary>The card each mod is shown on (kept inactive).</summary>
    public GameObject? modificationPrefab;
    [NonSerialized] public string? root;

    public string Root => root ??= DataFolder.Combine(FolderName);

    protected override void Awake()
    {
        if (!Directory.Exists(Root)) return;
        try
        {
            if (!Directory.EnumerateFileSystemEntries(Root).Any()) Directory.Delete(Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The mods folder {Root} stays: {e.Message}");
        }
    }

    /// <summary>Writes "Mods/EmptyMod/EmptyMod.ModData": a mod with nothing in it yet.</summary>
    public string CreateEmptyMod()
    {
        string folder = Path.Combine(Root, EmptyModName);
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, EmptyModName + Extension);
        PlainJsonFile.Write(file, new ModData());
        return file;
    }

    /// <summary>Shows a mod's card beside the card template; <paramref name="path"/> is the mod's folder.</summary>
    public ModBehaviour? AddModification(ModData data, string path)
    {
        Log.Info("Mod: " + PlainJson.Serialize(data));
        if (!modificationPrefab) return null;
        var parent = modificationPrefab!.transform.parent;
        var card = parent != null ? Instantiate(modificationPrefab!, parent) : Instantiate(modificationPrefab!);
        card.SetActive(true);
        var mod = card.GetComponent<ModBehaviour>() ?? card.AddComponent<ModBehaviour>();
        mod.LoadModification(data, path);
        return mod;
    }

    /// <summary>Reads a mod file; null with the reason when it isn't one.</summary>
    public static ModData? Read(string file, out string problem)
    {
        try
        {
            var data = PlainJsonFile.Read<ModData>(file, MaxModBytes);
            data.name ??= ""; data.description ??= ""; data.thumbnail ??= ""; data.author ??= ""; data.scripts ??= Array.Empty<string>();
            problem = "";
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlainJsonException)
        {
            problem = e.Message;
            return null;
        }
    }
}
