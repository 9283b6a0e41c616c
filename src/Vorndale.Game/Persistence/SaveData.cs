using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A saved world, column by column: one array per saved property, the arrays of a group matched by index. Objects
/// are known only by their template's name. The fields are the file: their names (misspellings included) and their
/// order are what every save on disk holds, so never rename, reorder or remove one; new ones go at the end and are
/// optional on reading.
/// </summary>
[Serializable]
public sealed class SaveData
{
    public string saveName = "";
    /// <summary>"Save" for a world saved from the pause menu, "Campaign" for the campaign's contraption.</summary>
    public string[] tags = Array.Empty<string>();
    public string mapName = "";
    /// <summary>The game's version when it was written; for people reading the file only.</summary>
    public string saveVerison = "";

    // The object group: one entry per saved object with a body, in capture order.
    public string[] savedPrefab = Array.Empty<string>();
    public Vector3[] savedPosition = Array.Empty<Vector3>();
    public Vector3[] savedRotation = Array.Empty<Vector3>();
    public Vector3[] savedScale = Array.Empty<Vector3>();
    public bool[] savedFrozen = Array.Empty<bool>();
    public Color[] savedColor = Array.Empty<Color>();
    /// <summary>Valid only in the game that wrote it; never read back.</summary>
    public Sprite?[] savedSprite = Array.Empty<Sprite?>();
    public float[] savedGravity = Array.Empty<float>();
    public int[] savedLayer = Array.Empty<int>();
    public string[] savedTag = Array.Empty<string>();
    public Vector3[] savedVelocity = Array.Empty<Vector3>();
    public float[] savedAngularVelocity = Array.Empty<float>();
    public int[] savedChickenVariable = Array.Empty<int>();
    public int[] savedSickness = Array.Empty<int>();
    public float[] savedFireDamage = Array.Empty<float>();
    public bool[] savedSpawnedFire = Array.Empty<bool>();
    public float[] savedPhysicDamage = Array.Empty<float>();
    public float[] savedGeneratorForce = Array.Empty<float>();
    public bool[] savedActivated = Array.Empty<bool>();
    /// <summary>The local positions of every humanoid's parts, one body after another; never read back.</summary>
    public Vector3[] savedHuman = Array.Empty<Vector3>();
    public Vector3 savedCameraPos;
    public float savedCameraSize;
    /// <summary>Object group, optional: where a piston's head stood.</summary>
    public Vector3[]? savedPiston = Array.Empty<Vector3>();

    // Pins and the four kinds of cable, each its own group.
    public Vector3[] savedPinPos = Array.Empty<Vector3>();
    public string[] savedPinTypes = Array.Empty<string>();
    public Vector3[] savedFixedFirstConnection = Array.Empty<Vector3>();
    public Vector3[] savedFixedFirstObjectPos = Array.Empty<Vector3>();
    public Vector3[] savedFixedFirstObjectLocalPos = Array.Empty<Vector3>();
    public Vector3[] savedFixedSecondConnection = Array.Empty<Vector3>();
    public Vector3[] savedFixedSecondObjectPos = Array.Empty<Vector3>();
    public Vector3[] savedFixedSecondObjectLocalPos = Array.Empty<Vector3>();
    public Vector3[] savedDataFirstConnection = Array.Empty<Vector3>();
    public Vector3[] savedDataFirstObjectPos = Array.Empty<Vector3>();
    public Vector3[] savedDataSecondConnection = Array.Empty<Vector3>();
    public Vector3[] savedDataSecondObjectPos = Array.Empty<Vector3>();
    public Vector3[] savedSignalFirstConnection = Array.Empty<Vector3>();
    public Vector3[] savedSignalFirstObjectPos = Array.Empty<Vector3>();
    public Vector3[] savedSignalSecondConnection = Array.Empty<Vector3>();
    public Vector3[] savedSignalSecondObjectPos = Array.Empty<Vector3>();
    public Vector3[] savedBloodFirstConnection = Array.Empty<Vector3>();
    public Vector3[] savedBloodFirstObjectPos = Array.Empty<Vector3>();
    public Vector3[] savedBloodSecondConnection = Array.Empty<Vector3>();
    public Vector3[] savedBloodSecondObjectPos = Array.Empty<Vector3>();

    // More of the object group.
    public float[] savedLivingHealth = Array.Empty<float>();
    public bool[] savedLivingState = Array.Empty<bool>();
    public float[] savedBloodBags = Array.Empty<float>();
    public string[] savedTextContainer = Array.Empty<string>();
    public float[] savedValueContainer = Array.Empty<float>();

    // Debris pieces: a loose piece has no parent entry of its own, see savedDebrisAttached.
    public string[] savedDebrisPrefab = Array.Empty<string>();
    public Vector3[] savedDebrisPosition = Array.Empty<Vector3>();
    public Vector3[] savedDebrisParentPosition = Array.Empty<Vector3>();
    public Color[] savedDebrisColor = Array.Empty<Color>();

    /// <summary>Optional: the counts left in the campaign inventory's cells (the campaign's contraption only).</summary>
    public int[]? savedCampaignObjects = Array.Empty<int>();
    /// <summary>Optional: one record per humanoid.</summary>
    public AndroidData[]? savedAndroidData = Array.Empty<AndroidData>();
    /// <summary>Optional: the token of every holdable object, in object-group order.</summary>
    public int[]? savedThingToken = Array.Empty<int>();
    /// <summary>Optional: one entry per hand; only the count is read.</summary>
    public Vector3[]? savedHandThings = Array.Empty<Vector3>();
    public Vector3[] savedHandPosition = Array.Empty<Vector3>();

    // Added later; all optional.

    /// <summary>
    /// Optional, beside <see cref="savedThingToken"/>: the object-group index each token belongs to, so a thing
    /// whose template is gone doesn't hand its token to the next one.
    /// </summary>
    public int[]? savedThingObject = Array.Empty<int>();
    /// <summary>
    /// Optional, beside the debris group: whether each piece hung on an object. Without it a piece whose parent
    /// position is the origin counts as loose, which an object standing at the origin would be taken for.
    /// </summary>
    public bool[]? savedDebrisAttached = Array.Empty<bool>();
    /// <summary>Optional, object group: a timer's set seconds (0 for anything else).</summary>
    public int[]? savedTimerTime = Array.Empty<int>();
    /// <summary>Optional, object group: a comparator's operator (0 for anything else).</summary>
    public int[]? savedComparatorMode = Array.Empty<int>();

    // Optional, the rope group: each rope's ends and what they hang on, and the link it was cut at (-1 whole).
    public Vector3[]? savedRopeFirstConnection = Array.Empty<Vector3>();
    public Vector3[]? savedRopeFirstObjectPos = Array.Empty<Vector3>();
    public Vector3[]? savedRopeSecondConnection = Array.Empty<Vector3>();
    public Vector3[]? savedRopeSecondObjectPos = Array.Empty<Vector3>();
    public int[]? savedRopeCut = Array.Empty<int>();

    /// <summary>Optional, object group: it had broken and stayed, as that left it.</summary>
    public bool[]? savedBroken = Array.Empty<bool>();
    /// <summary>Optional, object group: it had burnt out, as that left it.</summary>
    public bool[]? savedBurntOut = Array.Empty<bool>();

    // Optional, the pieces group: each loose piece of a broken or burnt thing, by the template of the pieces it came
    // with (several pieces of one break share a group number) and its place among them.
    public string[]? savedPiecesPrefab = Array.Empty<string>();
    public int[]? savedPiecesGroup = Array.Empty<int>();
    public int[]? savedPiecesIndex = Array.Empty<int>();
    public Vector3[]? savedPiecesPosition = Array.Empty<Vector3>();
    public Vector3[]? savedPiecesRotation = Array.Empty<Vector3>();
    /// <summary>The scale of the pieces' group (pieces of a resized thing are resized).</summary>
    public Vector3[]? savedPiecesScale = Array.Empty<Vector3>();
    public Vector3[]? savedPiecesVelocity = Array.Empty<Vector3>();
    public float[]? savedPiecesAngularVelocity = Array.Empty<float>();
    public bool[]? savedPiecesFrozen = Array.Empty<bool>();

    // Optional, object group: guns and bombs (see SavedWeapons).
    /// <summary>The ammunition a box loaded into a gun (an <see cref="AmmoType"/>), or -1: as its template makes it.</summary>
    public int[]? savedAmmoType = Array.Empty<int>();
    /// <summary>A water gun's tank, 0 (empty) to 1 (full).</summary>
    public float[]? savedTankLevel = Array.Empty<float>();
    /// <summary>A bomb armed (a fuse lit, a pin pulled, a timer counting) or a rocket lit.</summary>
    public bool[]? savedArmed = Array.Empty<bool>();
    /// <summary>Seconds until an armed bomb goes off or a lit rocket bursts.</summary>
    public float[]? savedTimeLeft = Array.Empty<float>();
    /// <summary>The rockets a firework battery had launched.</summary>
    public int[]? savedRocketsSpent = Array.Empty<int>();

    /// <summary>The tag of a world saved from the pause menu.</summary>
    public const string SaveTag = "Save";
    /// <summary>The tag of the campaign's contraption file.</summary>
    public const string CampaignTag = "Campaign";
}
