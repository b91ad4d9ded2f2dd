/*
 * Checks that SceneKit takes a picture from the store if it is kept there and otherwise draws it
 * only on demand. The test registers three pictures, looks two up in the atlas, then has the rest
 * made, watching what the store is handed at each step.
 */
using System.Collections.Concurrent;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Scene;

public sealed class SceneKitPictureTests
{
    private sealed class Store(SpriteImage kept) : IPictureStore
    {
        public ConcurrentBag<SpriteImage> Drawn { get; } = [];

        public SpriteImage? Find(string name, Func<SpriteImage> draw) => name == kept.Name ? kept : null;

        /// <summary>
        /// Implemented explicitly because the property above already uses the name Drawn.
        /// </summary>
        void IPictureStore.Drawn(SpriteImage image, Func<SpriteImage> draw) => Drawn.Add(image);
    }

    [Fact]
    public async Task A_picture_is_drawn_when_first_needed_or_with_the_rest_a_kept_one_never_and_only_a_drawn_one_is_handed_back()
    {
        var kept = new SpriteImage("Kept", 1, 1, [1, 2, 3, 4]);
        var store = new Store(kept);
        var scene = new GameScene();
        var kit = new SceneKit(scene, new SpriteAtlas("Test"), store);

        kit.Draw("Kept", () => throw new InvalidOperationException("a kept picture was drawn"));
        kit.Draw("New", () => new SpriteImage("New", 1, 1, [5, 6, 7, 8]));
        kit.Draw("Later", () => new SpriteImage("Later", 1, 1, [9, 9, 9, 9]));
        kit.Finish();
        Assert.Empty(store.Drawn);

        Assert.Same(kept, kit.Atlas.Find("Kept"));
        var drawn = kit.Atlas.Find("New");
        Assert.Equal("New", Assert.Single(store.Drawn).Name);
        Assert.Same(store.Drawn.Single(), drawn);

        Assert.Same(kit.Atlas, Assert.Single(scene.Rendering.Atlases));
        await kit.Atlas.MakeRest();
        // Sorted because a ConcurrentBag keeps no order; two names also show that New was not
        // drawn again.
        Assert.Equal(["Later", "New"], store.Drawn.Select(i => i.Name).Order());
    }
}
