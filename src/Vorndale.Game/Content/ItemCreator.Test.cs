using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The creator's test: the item in the world as it would be placed, to drop, drag and throw.</summary>
public sealed partial class ItemCreator
{
    [NonSerialized] readonly List<Sprite> _testSprites = new();

    /// <summary>In: a copy of the item where its preview stands, the panels out of the way. Out: the world cleared and all back.</summary>
    public void TurnTestMode(bool value)
    {
        var cam = Camera.main;
        if (value)
        {
            if (inTestMode || currentSample?.itemPrefab == null || itemSprite == null) return;
            if (cam)
            {
                savedCameraPos = cam!.transform.position;
                savedCameraOrtho = cam.orthographicSize;
            }
            inTestMode = true;
            CreateItem();
            if (buttons.Length > 0) buttons[0]?.SetActive(true);
            ShowPreview();
            return;
        }
        if (!inTestMode) return;
        inTestMode = false;
        if (cam)
        {
            cam!.transform.position = savedCameraPos;
            cam.orthographicSize = savedCameraOrtho;
        }
        if (buttons.Length > 0) buttons[0]?.SetActive(false);
        ClearTestWorld();
        testCopy = null;
        TurnCreator();
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        ShowPreview();
    }

    /// <summary>
    /// The test copy: the sample dressed as the item (through the same dressing the spawner uses), with the test mass
    /// and frames at the chosen size; then the panels go.
    /// </summary>
    void CreateItem()
    {
        var template = currentSample!.itemPrefab!;
        var at = previewImage ? previewImage!.transform.position : editableObject ? editableObject!.transform.position : Vector3.zero;
        var copy = Instantiate(template, new Vector3(at.x, at.y, 0), 0);
        copy.name = template.name;
        var frames = animationFrames.Select(f => ItemPictures.Resized(f, RoundedPixelSize())).ToList();
        _testSprites.AddRange(frames);
        var look = new CustomLook
        {
            itemName = objectName,
            sampleName = template.name,
            sprite = itemSprite,
            frames = frames,
            speed = animationSpeedSlider ? Truncated(animationSpeedSlider!.value) : DefaultSpeed,
            rebakeColliders = rebakeColliders,
            shapes = _keptShapes,
            car = WheelLayout(),
        };
        CustomDressing.Dress(copy, look);
        float mass = massSlider ? massSlider!.value : DefaultMass;
        if (copy.GetComponent<PhysicalObject>() is { } po && po) po.startMass = mass;
        if (copy.GetComponent<Rigidbody2D>() is { } rb && rb) rb.mass = mass;
        testCopy = copy;
        TurnCreator();
    }

    /// <summary>
    /// Clears the world as the pause menu's Clear does (everything physical, cables and ropes, debris), without its
    /// notice: the player didn't ask for a clearing, only to stop trying the item.
    /// </summary>
    void ClearTestWorld()
    {
        var scene = gameObject.scene;
        if (scene == null) return;
        foreach (var root in scene.rootObjects.ToArray())
        {
            if (!root) continue;
            if (root.CompareTag("Debris")) { Destroy(root); continue; }
            foreach (var po in root.GetComponentsInChildren<PhysicalObject>()) if (po) Destroy(po.gameObject);
        }
        foreach (var s in _testSprites) if (s) Destroy(s);
        _testSprites.Clear();
    }

    /// <summary>Each wheel marker's local position and scale, in the sample's wheel order.</summary>
    CarData WheelLayout() => new()
    {
        wheelPosition = initializedWheels.Where(w => w).Select(w => (Vector2)w.localPosition).ToArray(),
        wheelScale = initializedWheels.Where(w => w).Select(w => (Vector2)w.localScale).ToArray(),
    };
}
