using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.App;

/// <summary>
/// Keeps at least the view of a portrait reference screen in sight: on a screen wider than the reference the
/// vertical field of view stays and the table widens; on a narrower (taller) one the horizontal view stays and
/// the table grows towards north and south. Runs in <c>Update</c>, before the play area follows the view.
/// </summary>
public sealed class CameraFit : Component
{
    /// <summary>Width over height of the screen the table is authored for.</summary>
    public const float PortraitReferenceAspect = 9f / 16f;

    public Camera camera = null!;

    /// <summary>Vertical field of view at the reference shape, in degrees.</summary>
    public float referenceFieldOfView = 60f;

    public float referenceAspect = PortraitReferenceAspect;

    /// <summary>The vertical field of view that keeps the reference view in sight at <paramref name="aspect"/>.</summary>
    public static float VerticalFieldOfView(float referenceFieldOfView, float referenceAspect, float aspect)
    {
        if (!(aspect > 0f) || aspect >= referenceAspect) return referenceFieldOfView;
        float halfTan = MathF.Tan(referenceFieldOfView * MathF.PI / 360f) * referenceAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }

    protected override void Awake() => camera ??= GetComponent<Camera>()!;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    public void Apply()
    {
        if (camera == null) return;
        camera.FieldOfView = VerticalFieldOfView(referenceFieldOfView, referenceAspect, camera.Aspect);
    }
}
