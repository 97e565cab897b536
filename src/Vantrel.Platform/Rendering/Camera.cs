using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// A view into the scene. The camera looks along its object's <see cref="Transform.Forward"/> (local +z), with
/// screen right along local +x and screen up along local +y; position and rotation are used, scale is ignored.
/// A camera turned 90° about world x therefore looks straight down with world +x to the right and world +z up
/// the screen. That view is a mirror of the usual right-handed one, so the renderer culls clockwise-on-screen
/// faces of meshes wound counter-clockwise around their outward normals.
/// </summary>
/// <remarks>
/// The matrices are plain System.Numerics math (row vectors, <c>clip = world * View * Projection</c>, OpenGL clip
/// depth −w..w), so screen conversions work without a window. The host sets <see cref="PixelWidth"/> and
/// <see cref="PixelHeight"/> to the window size every frame; screen points are in those pixels, origin top left.
/// </remarks>
public sealed class Camera : Component
{
    private int _pixelWidth = 720;
    private int _pixelHeight = 1280;

    /// <summary>The camera the scene renders with: the first active one flagged <see cref="IsMain"/>, else the first active one.</summary>
    public bool IsMain { get; set; } = true;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.01f;

    public float FarClip { get; set; } = 100f;

    /// <summary>Colour the 3D view is cleared to.</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.05f, 0.05f, 0.06f, 1f);

    /// <summary>Viewport width in pixels; set by the host each frame.</summary>
    public int PixelWidth
    {
        get => _pixelWidth;
        set => _pixelWidth = Math.Max(1, value);
    }

    /// <summary>Viewport height in pixels; set by the host each frame.</summary>
    public int PixelHeight
    {
        get => _pixelHeight;
        set => _pixelHeight = Math.Max(1, value);
    }

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Finds the camera a scene renders with (see <see cref="IsMain"/>); null when there is none.</summary>
    public static Camera? FindMain(GameScene scene)
    {
        Camera? first = null;
        foreach (var camera in scene.FindObjectsOfType<Camera>())
        {
            if (camera.IsMain) return camera;
            first ??= camera;
        }
        return first;
    }

    /// <summary>Gives every camera of the scene the window's size; hosts call it before each frame.</summary>
    public static void SetPixelSizeOfAll(GameScene scene, int width, int height)
    {
        foreach (var camera in scene.FindObjectsOfType<Camera>())
        {
            camera.PixelWidth = width;
            camera.PixelHeight = height;
        }
    }

    /// <summary>World to eye space (OpenGL eye: x right, y up, looking along −z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            // Local +z is forward; OpenGL eye space looks down −z.
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>Eye to clip space with OpenGL depth (−w..w).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            if (Orthographic)
            {
                float halfH = OrthographicSize, halfW = halfH * Aspect;
                return new Matrix4x4(
                    1f / halfW, 0, 0, 0,
                    0, 1f / halfH, 0, 0,
                    0, 0, -2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float y = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                y / Aspect, 0, 0, 0,
                0, y, 0, 0,
                0, 0, (f + n) / (n - f), -1,
                0, 0, 2f * f * n / (n - f), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// Projects a world point to the screen: x, y in pixels (origin top left, y down), z the depth in front of the
    /// camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(eye, 1f), ProjectionMatrix);
        float depth = -eye.Z;
        if (clip.W == 0f) return new Vector3(float.NaN, float.NaN, depth);
        float ndcX = clip.X / clip.W, ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The world point seen at screen pixel (x, y) at depth z in front of the camera; the inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ScreenToCameraLocal(new Vector2(screen.X, screen.Y), screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel, in world space.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        if (Orthographic) return new Ray(near, Transform.Forward);
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>Camera-local point (x right, y up, z forward) at the given depth under a screen pixel.</summary>
    private Vector3 ScreenToCameraLocal(Vector2 screen, float depth)
    {
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / PixelHeight * 2f;
        float halfH = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(ndcX * halfH * Aspect, ndcY * halfH, depth);
    }
}
