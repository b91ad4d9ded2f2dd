using System.Numerics;
using System.Reflection;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game;

namespace SlideOut.Desktop.Scripting;

/// <summary>What a script names in the scene: objects by name, controls by name or by "@" and their handler, and labels.</summary>
internal static class SceneLookup
{
    public const char HandlerMark = '@';

    /// <summary>Every object of the scene, active or not, parents before children.</summary>
    public static IEnumerable<SceneObject> All(GameScene scene)
    {
        var pending = new Stack<SceneObject>(scene.Roots.Reverse());
        while (pending.TryPop(out var obj))
        {
            yield return obj;
            for (var i = obj.ChildCount - 1; i >= 0; i--)
            {
                pending.Push(obj.GetChild(i));
            }
        }
    }

    /// <summary>Objects named <paramref name="name"/>, or with a control bound to the handler after "@".</summary>
    public static IEnumerable<SceneObject> Named(GameScene scene, string name) =>
        name.StartsWith(HandlerMark)
            ? All(scene).Where(o => o.GetComponents<UIControl>().Any(c => c.Handler == name[1..]))
            : All(scene).Where(o => o.Name == name);

    /// <summary>
    /// The active objects at a path of names, such as <c>7/Stars/Star3</c>: the first name is any active object so
    /// named, the rest its descendants by name.
    /// </summary>
    public static IEnumerable<SceneObject> AtPath(GameScene scene, string path)
    {
        var (first, rest) = path.IndexOf('/') is var slash and >= 0 ? (path[..slash], path[(slash + 1)..]) : (path, string.Empty);
        return Named(scene, first)
            .Where(o => o.ActiveInHierarchy)
            .Select(o => rest.Length == 0 ? o : o.Find(rest))
            .OfType<SceneObject>()
            .Where(o => o.ActiveInHierarchy);
    }

    /// <summary>
    /// The screen point to tap for <paramref name="name"/>: the centre of the active control or tappable object so
    /// named (or bound to the handler), the one drawn on top when there are several, as the UI camera sees it. A
    /// control whose collider is switched off (a locked level) is still tapped where it is shown, and nothing
    /// happens, as for a player. Null when none is active.
    /// </summary>
    public static Vector2? TapPoint(GameScene scene, string name)
    {
        var camera = scene.UICamera ?? scene.MainCamera;
        if (camera is null || !camera.IsLive)
        {
            return null;
        }

        var candidates = Named(scene, name)
            .Where(o => o.ActiveInHierarchy && o.Components.Any(c => c is ITapHandler && c.IsLive))
            .Select(o => (Collider: o.GetComponent<BoxCollider>(), Centre: Centre(o)))
            .Select(c => (c.Collider, c.Centre, Point: OnScreen(camera, c.Centre)))
            .ToList();
        if (candidates.Count == 0)
        {
            return null;
        }

        // On top: the one a tap at its centre reaches, else the nearest to the camera.
        var reached = candidates.Where(c => c.Collider is { IsQueryable: true } && HitAt(scene, camera, c.Point) == c.Collider).ToList();
        return (reached.Count > 0 ? reached : candidates).MinBy(c => c.Centre.Z).Point;
    }

    private static Vector3 Centre(SceneObject obj) =>
        obj.GetComponent<BoxCollider>() is { } collider
            ? obj.Transform.Position + (collider.Center * obj.Transform.LossyScale)
            : obj.Transform.Position;

    /// <summary>The label a script names: a text-label field of the game controller, or the label of an active object so named.</summary>
    public static TextLabel? Label(GameScene scene, GameManager game, string name)
    {
        var field = typeof(GameManager).GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (field?.FieldType == typeof(TextLabel))
        {
            return field.GetValue(game) as TextLabel;
        }

        var named = Named(scene, name).Select(o => o.GetComponent<TextLabel>()).OfType<TextLabel>().ToList();
        return named.FirstOrDefault(l => l.SceneObject.ActiveInHierarchy) ?? named.FirstOrDefault();
    }

    public static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static BoxCollider? HitAt(GameScene scene, Camera camera, Vector2 screen) =>
        scene.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, camera.FarClip, camera.EventMask) ? hit.Collider : null;
}
