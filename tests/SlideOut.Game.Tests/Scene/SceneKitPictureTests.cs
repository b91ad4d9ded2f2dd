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

        public SpriteImage? Find(string name) => name == kept.Name ? kept : null;

        void IPictureStore.Drawn(SpriteImage image) => Drawn.Add(image);
    }

    [Fact]
    public void A_kept_picture_is_not_drawn_and_only_a_drawn_one_is_handed_back()
    {
        var kept = new SpriteImage("Kept", 1, 1, [1, 2, 3, 4]);
        var store = new Store(kept);
        var kit = new SceneKit(new GameScene(), new SpriteAtlas("Test"), store);

        kit.Draw("Kept", () => throw new InvalidOperationException("a kept picture was drawn"));
        kit.Draw("New", () => new SpriteImage("New", 1, 1, [5, 6, 7, 8]));
        kit.Finish();

        Assert.Same(kept, kit.Atlas.Find("Kept"));
        Assert.Equal("New", Assert.Single(store.Drawn).Name);
        Assert.Same(store.Drawn.Single(), kit.Atlas.Find("New"));
    }
}
