/*
 * Checks which renderers a camera collects and in what order. Sprite builds one renderer with a
 * given sorting order and depth, and Drawn turns the collected list into object names, so each
 * assertion compares both membership and draw order.
 */
using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    private readonly GameScene _scene = new();

    [Fact]
    public void ACameraDrawsLiveEnabledRenderersOnItsLayersBySortingOrderThenFartherFirst()
    {
        var camera = _scene.CreateObject("camera").AddComponent<Camera>();
        // Clears only the bit of layer 5, so "culled" is the one sprite dropped for its layer.
        camera.CullingMask = Layers.AllLayers & ~Layers.Mask(5);
        Sprite("top", order: 1, z: 10);
        Sprite("front", order: 0, z: -1);
        Sprite("back", order: 0, z: 5);
        // The twins tie on sorting order and z, so their creation order decides.
        Sprite("twin1", order: 0, z: 0);
        Sprite("twin2", order: 0, z: 0);
        var label = _scene.CreateObject("label").AddComponent<TextLabel>();
        label.SortingOrder = 2;
        var hidden = Sprite("hidden", order: 0, z: 0);
        hidden.Enabled = false;
        Sprite("parked", order: 0, z: 0).SceneObject.SetActive(false);
        Sprite("culled", order: 0, z: 0).SceneObject.Layer = 5;
        var inactiveParent = _scene.CreateObject("screen", active: false);
        Sprite("onInactiveScreen", order: 0, z: 0).SceneObject.SetParent(inactiveParent);
        _scene.Begin();

        Assert.Equal(["back", "twin1", "twin2", "front", "top", "label"], Drawn(camera));

        hidden.Enabled = true;
        inactiveParent.SetActive(true);
        _scene.Find("back")!.SetActive(false);
        // Both newcomers have order 0 and z 0, so they tie with the twins and follow them as later
        // creations, still ahead of "front" at z -1.
        Assert.Equal(["twin1", "twin2", "hidden", "onInactiveScreen", "front", "top", "label"], Drawn(camera));
    }

    private SpriteRenderer Sprite(string name, int order, float z)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = order;
        return sprite;
    }

    private List<string> Drawn(Camera camera)
    {
        var drawn = new List<Renderable>();
        _scene.Rendering.Collect(camera, drawn);
        return [.. drawn.Select(r => r.SceneObject.Name)];
    }
}
