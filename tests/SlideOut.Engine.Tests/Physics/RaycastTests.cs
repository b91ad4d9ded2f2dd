/*
 * Checks ray queries against one scene of named boxes that the constructor sets out along the
 * axes. The theory takes its queries from the Cases table and compares the name, point and
 * distance of the hit. The other tests switch, move, scale or relayer boxes in the running scene
 * and cast again, so they show that queries follow the present state. Positions are chosen so that
 * faces lie at easy numbers, and moving a box in the constructor changes the expected values of
 * several cases.
 */
using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Its own layer lets one case pick out the car by mask, while the default mask still sees it.
    /// </summary>
    private const int CarLayer = 8;

    private readonly GameScene _scene = new();

    public RaycastTests()
    {
        // Along the x axis from the origin: boxes of size 2 unless said otherwise.
        Box("around", new Vector3(0, 0, 0), size: 1);
        // This box, the next and the inactive one stand nearer than "near", so a query that
        // wrongly saw one would report its name.
        Box("disabled", new Vector3(3, 0, 0)).Enabled = false;
        Box("ignored", new Vector3(5, 0, 0), layer: Layers.IgnoreRaycast);
        var off = _scene.CreateObject("off", active: false);
        Box("inactive", new Vector3(7.5f, 0, 0), size: 1, parent: off);
        Box("near", new Vector3(10, 0, 0)).SceneObject.Tag = "Vertical";
        Box("car", new Vector3(15, 0, 0), layer: CarLayer);
        Box("far", new Vector3(20, 0, 0));

        // Two identical boxes up the y axis; the older one is re-registered so that it comes later in the list.
        var older = Box("older", new Vector3(0, 10, 0));
        // Both boxes have their lower face at y = 9, so distance cannot decide between them. Age
        // must, not place in the list.
        Box("younger", new Vector3(0, 10, 0));
        older.Enabled = false;
        older.Enabled = true;

        var scaled = _scene.CreateObject("scaled");
        scaled.Transform.Position = new Vector3(0, -10, 0);
        scaled.Transform.LocalScale = new Vector3(2, 2, 2);
        // The box keeps its default size of 1, which the scale doubles: centred at y = -10, its
        // top face is at y = -9.
        scaled.AddComponent<BoxCollider>();

        // A board wall whose inner face is the grid line x = -13.5.
        Box("wall", new Vector3(-15.75f, 20, 0), size: 4.5f);
        _scene.Begin();
    }

    /// <summary>
    /// The theory passes names because RayCase is internal and cannot appear in the signature of a
    /// public test method. The test looks the case up by its name, which therefore has to be
    /// unique.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    private static Dictionary<string, RayCase> Cases => new()
    {
        ["nearest of several; layer 2, disabled, inactive and the box around the origin unseen"] =
            new(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, Layers.DefaultRaycastLayers, "near", new Vector3(9, 0, 0), 9),
        ["all layers see layer 2"] = new(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, Layers.AllLayers, "ignored", new Vector3(4, 0, 0), 4),
        ["a mask of one layer"] = new(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, Layers.Mask(CarLayer), "car", new Vector3(14, 0, 0), 14),
        ["an empty mask"] = new(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, 0, null, default, 0),
        ["maximum distance reaching the face exactly"] = new(Vector3.Zero, Vector3.UnitX, 9, Layers.DefaultRaycastLayers, "near", new Vector3(9, 0, 0), 9),
        ["maximum distance just short of the face"] = new(Vector3.Zero, Vector3.UnitX, 8.999f, Layers.DefaultRaycastLayers, null, default, 0),
        ["from inside a box the next one is hit"] = new(new Vector3(10, 0, 0), Vector3.UnitX, float.PositiveInfinity, Layers.DefaultRaycastLayers, "car", new Vector3(14, 0, 0), 4),
        ["backwards onto the far face"] = new(new Vector3(30, 0, 0), -Vector3.UnitX, float.PositiveInfinity, Layers.DefaultRaycastLayers, "far", new Vector3(21, 0, 0), 9),
        ["a longer direction is normalised"] = new(Vector3.Zero, new Vector3(3, 0, 0), float.PositiveInfinity, Layers.DefaultRaycastLayers, "near", new Vector3(9, 0, 0), 9),
        ["along +z as a camera picks"] = new(new Vector3(10, 0.5f, -10), Vector3.UnitZ, 16, Layers.DefaultRaycastLayers, "near", new Vector3(10, 0.5f, -1), 9),
        ["grazing past every box"] = new(new Vector3(0, 5, 0), Vector3.UnitX, float.PositiveInfinity, Layers.AllLayers, null, default, 0),
        ["equal distances go to the older collider"] = new(Vector3.Zero, Vector3.UnitY, float.PositiveInfinity, Layers.DefaultRaycastLayers, "older", new Vector3(0, 9, 0), 9),
        ["a scaled object's box"] = new(Vector3.Zero, -Vector3.UnitY, float.PositiveInfinity, Layers.DefaultRaycastLayers, "scaled", new Vector3(0, -9, 0), 9),
        ["a face on a grid line is hit exactly"] = new(new Vector3(3.3f, 20, 0), -Vector3.UnitX, float.PositiveInfinity, Layers.DefaultRaycastLayers, "wall", new Vector3(-13.5f, 20, 0), 16.8f),
    };

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ARayReportsTheNearestQueryableColliderItMeets(string name)
    {
        var c = Cases[name];

        var found = _scene.Physics.Raycast(c.Origin, c.Direction, out var hit, c.MaxDistance, c.Mask);

        // A miss compares as null, and the point and distance of such a case are then not checked.
        Assert.Equal(c.Expected, found ? hit.SceneObject.Name : null);
        if (found)
        {
            // The point must match exactly, which matters for faces on grid lines, while the
            // distance may differ by rounding: 3.3 + 13.5 gives about 16.8.
            Assert.Equal(c.Point, hit.Point);
            Assert.Equal(c.Distance, hit.Distance, 1e-4f);
        }
    }

    [Fact]
    public void TheHitReportsTheCollidersObjectTransformAndTag()
    {
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        var near = _scene.Find("near")!;
        Assert.Same(near.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal("Vertical", hit.Tag);
    }

    [Fact]
    public void SwitchingACollidersObjectOrFlagChangesWhatRaysSee()
    {
        var near = _scene.Find("near")!;
        // Without "near", whose face is at x = 9, the next box that the default mask sees is the
        // car at x = 14.
        near.SetActive(false);
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("car", hit.SceneObject.Name);

        near.SetActive(true);
        // The object is active again, so this time the collider's own flag alone must hide it.
        near.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("car", hit.SceneObject.Name);

        // Activating the parent brings in the child's box, whose face at x = 7 is nearer than the
        // car's.
        _scene.Find("off")!.SetActive(true);
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("inactive", hit.SceneObject.Name);
    }

    [Fact]
    public void RaysFollowABoxThatMovesIsResizedChangesLayerOrWhoseParentMovesOrScales()
    {
        // The row at y = 30 is clear of the constructor's boxes, so the mover is the only thing
        // the ray can meet.
        var holder = _scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(0, 30, 0);
        var mover = Box("mover", new Vector3(10, 30, 0), parent: holder);
        var ray = new Ray(new Vector3(0, 30, 0), Vector3.UnitX);
        // The box is 2 wide and centred at x = 10, so its near face is at 9. The ray starts at x =
        // 0, which makes each distance the x of that face.
        Assert.Equal(9, Distance());

        mover.Transform.Position = new Vector3(6, 30, 0);
        Assert.Equal(5, Distance());

        // The mover keeps its offset of 6 from the holder, so it goes to x = 8 and its face to 7.
        holder.Transform.Position = new Vector3(2, 30, 0);
        Assert.Equal(7, Distance());

        // The holder's scale doubles the mover's offset from it (to x = 14) and its box.
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        // At x = 14 the box is now 4 wide, so its face is at 14 - 2 = 12.
        Assert.Equal(12, Distance());

        // Size is in the object's own units: 1 becomes 2 under the holder's scale, and the face is
        // at 14 - 1 = 13.
        mover.Size = new Vector3(1);
        Assert.Equal(13, Distance());

        // The centre is scaled too: -1 moves the box by -2 to x = 12, and its face to 11.
        mover.Center = new Vector3(-1, 0, 0);
        Assert.Equal(11, Distance());

        // Back under the root, the object keeps its world place but loses the holder's scale.
        mover.SceneObject.SetParent(null);
        // At scale 1 the box is centred at 14 - 1 = 13 with a half width of 0.5, which gives 12.5.
        Assert.Equal(12.5f, Distance());

        // The ray is cast without a mask, so the default one applies and leaves this layer out.
        mover.SceneObject.Layer = Layers.IgnoreRaycast;
        Assert.False(_scene.Physics.Raycast(ray, out _));

        // Also checks that the mover is what was hit, so a matching distance to another box cannot
        // pass.
        float Distance()
        {
            Assert.True(_scene.Physics.Raycast(ray, out var hit));
            Assert.Same(mover, hit.Collider);
            return hit.Distance;
        }
    }

    /// <summary>
    /// The size is set before any scale; with a parent given, the position is still the world
    /// position.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, float size = 2, int layer = Layers.Default, SceneObject? parent = null)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Layer = layer;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size);
        return collider;
    }
}
