using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position. Screen points are pixels with the
/// origin at the bottom-left, y up; their z is a depth measured from the camera along +z.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearClip { get; set; }

    public float FarClip { get; set; } = 1000;

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    /// <summary>Layers whose colliders take taps through this camera.</summary>
    public int EventMask { get; set; } = Layers.DefaultRaycastLayers;

    /// <summary>When set, the camera clears the screen to this colour before drawing.</summary>
    public Color? ClearColor { get; set; }

    public float Aspect => (float)Scene.Screen.Width / Scene.Screen.Height;

    public float HalfWidth => OrthographicSize * Aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(
        new Vector3(screen.X / Scene.Screen.Width, screen.Y / Scene.Screen.Height, screen.Z));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * Scene.Screen.Width, viewport.Y * Scene.Screen.Height, viewport.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var eye = Transform.Position;
        return new Vector3(
            eye.X + ((viewport.X - 0.5f) * 2 * HalfWidth),
            eye.Y + ((viewport.Y - 0.5f) * 2 * OrthographicSize),
            eye.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Transform.Position;
        return new Vector3(
            ((world.X - eye.X) / (2 * HalfWidth)) + 0.5f,
            ((world.Y - eye.Y) / (2 * OrthographicSize)) + 0.5f,
            world.Z - eye.Z);
    }

    /// <summary>The ray through a screen point, from the near plane along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen, NearClip)), Vector3.UnitZ);
}
