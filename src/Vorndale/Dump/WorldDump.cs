/*
 * Flattens the scene tree into one list of field dictionaries and writes it as JSON. Write calls
 * ToJson, which serializes what Collect gathers by sending Walk down from each root object. At
 * each object the contributors run in the order they were added and put their own fields into that
 * object's dictionary, so they must be registered before the dump is taken.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Vorndale.Engine;

namespace Vorndale.Dump;

/// <summary>
/// Writes every object of the loaded scenes, in tree order, as a JSON list: name, tag, layer, whether active, the
/// world pose, and whatever the contributors add. For scripts and tests that check what a run did.
/// </summary>
public sealed class WorldDump
{
    readonly List<DumpContributor> _contributors = new();

    public void Add(DumpContributor contributor) => _contributors.Add(contributor);

    public List<Dictionary<string, object?>> Collect(Engine.Engine engine)
    {
        var list = new List<Dictionary<string, object?>>();
        // The active scene's objects come first in the list, then the persistent scene's.
        foreach (var scene in new[] { engine.scenes.activeScene, engine.scenes.persistentScene })
            foreach (var root in scene.rootObjects)
                Walk(root.transform, "", scene.name, list);
        return list;
    }

    void Walk(Transform t, string parentPath, string scene, List<Dictionary<string, object?>> list)
    {
        var go = t.gameObject;
        // A root "Map" with a child "Door" gives "Map" and "Map/Door". Siblings with the same name
        // share a path.
        string path = parentPath.Length == 0 ? go.name : parentPath + "/" + go.name;
        var p = t.position;
        var s = t.lossyScale;
        var fields = new Dictionary<string, object?>
        {
            ["name"] = go.name,
            ["path"] = path,
            ["scene"] = scene,
            ["tag"] = go.tag,
            ["layer"] = go.layer,
            ["active"] = go.activeInHierarchy,
            ["activeSelf"] = go.activeSelf,
            ["position"] = new[] { p.x, p.y, p.z },
            ["rotation"] = t.rotation,
            ["scale"] = new[] { s.x, s.y },
        };
        foreach (var c in _contributors)
        {
            // A contributor that throws costs only its own remaining fields: the error is logged,
            // and the object and the other contributors still go on.
            try { c(go, fields); }
            catch (Exception e) { Log.Exception(e, $"dumping '{path}'"); }
        }
        // Added before the children are walked, so a parent precedes its descendants.
        list.Add(fields);
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), path, scene, list);
    }

    public string ToJson(Engine.Engine engine) => JsonSerializer.Serialize(Collect(engine), s_options);

    public void Write(Engine.Engine engine, string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // The JSON is built in full before the file call, so a failure to serialize leaves an
        // existing dump alone.
        AtomicFile.WriteAllText(full, ToJson(engine));
        Log.Info($"World dump written to {full}");
    }

    /// <summary>
    /// Without the named literals a NaN or infinite float would make the serializer throw.
    /// </summary>
    static readonly JsonSerializerOptions s_options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}
