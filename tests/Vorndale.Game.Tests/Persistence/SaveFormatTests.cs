/*
 * Fixes the world file's format so that saves stay readable between versions and copies of the
 * game. The field lists state the exact names and order, and the reference text states how
 * numbers, strings and nested values are written. One reference file serves twice: it must read
 * and write back unchanged, and the damaged cases are cut or altered from it. Files go through
 * PlainJson for the plain conversion and through SaveReader.Decode when the kind of problem
 * matters.
 */
using System.Text;
using System.Text.Json;
using Vorndale.Game;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>The world file as it lies on disk: its field names and order, its numbers and strings, what may be missing.</summary>
public sealed class SaveFormatTests
{
    /// <summary>The world record's fields in file order: the 61 the format began with, then the optional ones added since.</summary>
    static readonly string[] SaveFields =
    [
        "saveName", "tags", "mapName", "saveVerison", "savedPrefab", "savedPosition", "savedRotation", "savedScale", "savedFrozen",
        "savedColor", "savedSprite", "savedGravity", "savedLayer", "savedTag", "savedVelocity", "savedAngularVelocity",
        "savedChickenVariable", "savedSickness", "savedFireDamage", "savedSpawnedFire", "savedPhysicDamage", "savedGeneratorForce",
        "savedActivated", "savedHuman", "savedCameraPos", "savedCameraSize", "savedPiston", "savedPinPos", "savedPinTypes",
        "savedFixedFirstConnection", "savedFixedFirstObjectPos", "savedFixedFirstObjectLocalPos", "savedFixedSecondConnection",
        "savedFixedSecondObjectPos", "savedFixedSecondObjectLocalPos", "savedDataFirstConnection", "savedDataFirstObjectPos",
        "savedDataSecondConnection", "savedDataSecondObjectPos", "savedSignalFirstConnection", "savedSignalFirstObjectPos",
        "savedSignalSecondConnection", "savedSignalSecondObjectPos", "savedBloodFirstConnection", "savedBloodFirstObjectPos",
        "savedBloodSecondConnection", "savedBloodSecondObjectPos", "savedLivingHealth", "savedLivingState", "savedBloodBags",
        "savedTextContainer", "savedValueContainer", "savedDebrisPrefab", "savedDebrisPosition", "savedDebrisParentPosition",
        "savedDebrisColor", "savedCampaignObjects", "savedAndroidData", "savedThingToken", "savedHandThings", "savedHandPosition",
        "savedThingObject", "savedDebrisAttached", "savedTimerTime", "savedComparatorMode", "savedRopeFirstConnection",
        "savedRopeFirstObjectPos", "savedRopeSecondConnection", "savedRopeSecondObjectPos", "savedRopeCut", "savedBroken",
        "savedBurntOut", "savedPiecesPrefab", "savedPiecesGroup", "savedPiecesIndex", "savedPiecesPosition", "savedPiecesRotation",
        "savedPiecesScale", "savedPiecesVelocity", "savedPiecesAngularVelocity", "savedPiecesFrozen", "savedAmmoType", "savedTankLevel",
        "savedArmed", "savedTimeLeft", "savedRocketsSpent",
    ];

    /// <summary>
    /// The same for one body's record: the first 19 names end at savedBodyBones, and the two after
    /// it are later additions.
    /// </summary>
    static readonly string[] BodyFields =
    [
        "prefabName", "savedHumanPosition", "savedHumanRotation", "savedHumanScale", "savedHumanFrozen", "savedHumanBone",
        "savedHumanHealth", "savedHumanCloth", "savedPose", "savedHandTokens", "savedBodyPositions", "savedBodyRotations",
        "savedBodyClothes", "savedBodyFrozen", "savedJoints", "savedPartHealth", "savedTargetRotation", "savedBalanceForce",
        "savedBodyBones", "savedBodyExists", "savedWalking",
    ];

    /// <summary>
    /// Lists only the top-level names, in the order in which they stand in the text, so a change of
    /// order shows up as well as a change of name.
    /// </summary>
    static string[] MembersOf(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    [Fact]
    public void Every_field_is_written_under_its_exact_name_in_file_order()
    {
        // Compares the whole sequence, so a field that is renamed, moved, added or removed fails
        // here until the list is changed to match.
        Assert.Equal(SaveFields, MembersOf(PlainJson.Serialize(new SaveData())));
        Assert.Equal(BodyFields, MembersOf(PlainJson.Serialize(new AndroidData())));
        // IndexOf counts from zero, so index 60 gives 61. This catches a new field put among the
        // first ones even when the list above was changed along with the class; new fields belong
        // at the end.
        Assert.Equal(61, Array.IndexOf(SaveFields, "savedHandPosition") + 1);
        Assert.Equal(19, Array.IndexOf(BodyFields, "savedBodyBones") + 1);
    }

    /// <summary>A world file as another copy of the game wrote it.</summary>
    const string Reference = """
        {"saveName":"Tom's \"fort\" C:\\Мир","tags":["Save"],"mapName":"Ground","saveVerison":"0.1.0","savedPrefab":["Crate"],"savedPosition":[{"x":-0,"y":1E-08,"z":0.1}],"savedRotation":[{"x":0,"y":0,"z":359.5}],"savedScale":[{"x":-1,"y":1,"z":1}],"savedFrozen":[true],"savedColor":[{"r":1,"g":0.5,"b":0.25,"a":1}],"savedSprite":[{"instanceID":0}],"savedGravity":[0.1],"savedLayer":[14],"savedTag":["Untagged"],"savedVelocity":[{"x":3.25,"y":-9.81,"z":0}],"savedAngularVelocity":[-90],"savedChickenVariable":[0],"savedSickness":[0],"savedFireDamage":[0],"savedSpawnedFire":[false],"savedPhysicDamage":[0],"savedGeneratorForce":[0],"savedActivated":[false],"savedHuman":[],"savedCameraPos":{"x":2.5,"y":4.2,"z":-10},"savedCameraSize":6,"savedPiston":[{"x":0,"y":0,"z":0}],"savedPinPos":[],"savedPinTypes":[],"savedFixedFirstConnection":[],"savedFixedFirstObjectPos":[],"savedFixedFirstObjectLocalPos":[],"savedFixedSecondConnection":[],"savedFixedSecondObjectPos":[],"savedFixedSecondObjectLocalPos":[],"savedDataFirstConnection":[],"savedDataFirstObjectPos":[],"savedDataSecondConnection":[],"savedDataSecondObjectPos":[],"savedSignalFirstConnection":[],"savedSignalFirstObjectPos":[],"savedSignalSecondConnection":[],"savedSignalSecondObjectPos":[],"savedBloodFirstConnection":[],"savedBloodFirstObjectPos":[],"savedBloodSecondConnection":[],"savedBloodSecondObjectPos":[],"savedLivingHealth":[0],"savedLivingState":[false],"savedBloodBags":[0],"savedTextContainer":["a\\b \"c\""],"savedValueContainer":[0],"savedDebrisPrefab":[],"savedDebrisPosition":[],"savedDebrisParentPosition":[],"savedDebrisColor":[],"savedCampaignObjects":[],"savedAndroidData":[],"savedThingToken":[77],"savedHandThings":[],"savedHandPosition":[],"savedThingObject":[0],"savedDebrisAttached":[],"savedTimerTime":[0],"savedComparatorMode":[0],"savedRopeFirstConnection":[],"savedRopeFirstObjectPos":[],"savedRopeSecondConnection":[],"savedRopeSecondObjectPos":[],"savedRopeCut":[],"savedBroken":[false],"savedBurntOut":[false],"savedPiecesPrefab":[],"savedPiecesGroup":[],"savedPiecesIndex":[],"savedPiecesPosition":[],"savedPiecesRotation":[],"savedPiecesScale":[],"savedPiecesVelocity":[],"savedPiecesAngularVelocity":[],"savedPiecesFrozen":[],"savedAmmoType":[-1],"savedTankLevel":[0],"savedArmed":[false],"savedTimeLeft":[0],"savedRocketsSpent":[0]}
        """;

    [Fact]
    public void A_reference_file_reads_to_its_values_and_writes_back_to_the_same_text()
    {
        var d = PlainJson.Deserialize<SaveData>(Encoding.UTF8.GetBytes(Reference));
        Assert.Equal("Tom's \"fort\" C:\\Мир", d.saveName);
        Assert.Equal(["Save"], d.tags);
        Assert.Equal("a\\b \"c\"", d.savedTextContainer[0]);
        // Negative and positive zero compare as equal, so the bits are compared to prove that the
        // sign was kept.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(d.savedPosition[0].x));
        Assert.Equal(1e-8f, d.savedPosition[0].y);
        Assert.Equal(0.1f, d.savedPosition[0].z);
        Assert.Equal(0.1f, d.savedGravity[0]);
        Assert.Equal(-1f, d.savedScale[0].x);
        Assert.Equal(14, d.savedLayer[0]);
        // The sprite reads as null, yet it must be written again as an object with instanceID 0,
        // or the text comparison below would fail.
        Assert.Null(d.savedSprite[0]); // a sprite is valid only in the game that wrote it
        Assert.Equal(new Vector3(2.5f, 4.2f, -10), d.savedCameraPos);
        Assert.Equal([77], d.savedThingToken);
        Assert.Null(SaveDataCheck.Problem(d));

        // Equal text means the writer adds no spaces, keeps Cyrillic letters unescaped and gives
        // numbers the same short forms, such as 0.1, 1E-08 and -0.
        Assert.Equal(Reference, PlainJson.Serialize(d));
        // The byte writer must agree with the string writer and put no byte order mark in front.
        Assert.Equal(Reference, Encoding.UTF8.GetString(PlainJson.SerializeToUtf8(d)));
    }

    [Fact]
    public void A_file_without_the_optional_arrays_reads_and_is_a_loadable_world()
    {
        // Carries only the basic fields plus one unknown field with a nested value, which the
        // reader has to skip without losing its place.
        string older = """
            {"saveName":"old","tags":["Save"],"mapName":"Ground","saveVerison":"0.0.1","savedPrefab":["Crate"],
             "savedPosition":[{"x":1,"y":2,"z":0}],"savedRotation":[{"x":0,"y":0,"z":0}],"savedScale":[{"x":1,"y":1,"z":1}],
             "savedCameraPos":{"x":0,"y":0,"z":-10},"savedCameraSize":6,"someFieldOfTheFuture":{"x":[1,2,3]}}
            """;
        Assert.Equal(SaveProblem.None, SaveReader.Decode(Encoding.UTF8.GetBytes(older), out var d, out _));
        // Missing arrays come back empty and not null, so code that restores a world can loop over
        // them without a check.
        Assert.Empty(d!.savedAndroidData!);
        Assert.Empty(d.savedHandThings!);
        Assert.Empty(d.savedPiston!);
        Assert.Empty(d.savedCampaignObjects!);
        Assert.Empty(d.savedThingToken!);
        // What the file lacks for its objects restores nothing, and is said in the log.
        Assert.Contains("savedGravity", SaveDataCheck.ShortArrays(d));
    }

    public static TheoryData<string, byte[], SaveProblem> Damaged()
    {
        // Every case built on this starts from a file known to be good, so the one change made to
        // it is the only cause of the expected problem.
        byte[] good = Encoding.UTF8.GetBytes(Reference);
        // Each row holds a label, the bytes and the expected problem. Taking off just the final
        // brace already counts as cut short, while complete JSON of the wrong shape is not a save.
        // The two Replace calls must match the reference text exactly; if that text changes and
        // they no longer match, the file stays good and the case fails. One prefab with no
        // position is a mismatch, unlike a missing savedGravity, which still loads.
        var cases = new TheoryData<string, byte[], SaveProblem>
        {
            { "empty", [], SaveProblem.Empty },
            { "blank", "  \n\t "u8.ToArray(), SaveProblem.Empty },
            { "cut in a name", good[..40], SaveProblem.CutShort },
            { "cut in an array", good[..(good.Length / 2)], SaveProblem.CutShort },
            { "cut before the end", good[..^1], SaveProblem.CutShort },
            { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13], SaveProblem.NotASave },
            { "a list", "[1,2,3]"u8.ToArray(), SaveProblem.NotASave },
            { "some other record", "{\"hello\":\"world\"}"u8.ToArray(), SaveProblem.NotASave },
            { "null", "null"u8.ToArray(), SaveProblem.NotASave },
            { "a wrong type", Encoding.UTF8.GetBytes(Reference.Replace("\"savedLayer\":[14]", "\"savedLayer\":[\"fourteen\"]")), SaveProblem.NotASave },
            { "short positions", Encoding.UTF8.GetBytes(Reference.Replace("\"savedPosition\":[{\"x\":-0,\"y\":1E-08,\"z\":0.1}]", "\"savedPosition\":[]")), SaveProblem.Mismatched },
        };
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_says_what_is_wrong_with_it(string what, byte[] bytes, SaveProblem expected)
    {
        Assert.Equal(expected, SaveReader.Decode(bytes, out var d, out string detail));
        // A failed read hands out no half-filled record, so a caller cannot restore part of a
        // damaged world by mistake.
        Assert.Null(d);
        // The label serves as the failure message, to show which damaged file came without an
        // explanation.
        Assert.False(string.IsNullOrEmpty(detail), what);
        // Each problem needs a text key of its own to show the player, since an empty one would
        // leave the notice without a reason.
        Assert.NotEqual("", SaveProblems.KeyOf(expected));
    }
}
