using System.Numerics;
using Vantrel.Platform.Routines;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tweening;
using Vantrel.Platform.UI;

namespace Vantrel.App;

/// <summary>
/// The loader: the game's name on black, shown first while the main scene is built behind it, then swapped for
/// the main scene once it has turned black.
/// </summary>
/// <remarks>
/// The loader and the main scene share one <see cref="GameScene"/>. Loading builds the main scene's objects in the
/// loader's second frame (so the first frame shows at once) and switches their top-level objects off, which holds
/// back their first frame: nothing of the main scene runs or draws before activation. Activation switches them on;
/// a frame later, when the main scene has drawn its own black cover, the loader's objects are destroyed.
/// </remarks>
public sealed class AsyncSceneLoader : Component
{
    /// <summary>Seconds from the loader's first frame to the activation of the main scene.</summary>
    public const float ActivationSeconds = 2.5f;

    /// <summary>Seconds before the loader begins to turn black.</summary>
    public const float FadeDelaySeconds = 2.2f;

    /// <summary>Seconds the loader takes to turn black.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>Sort order of the loader's canvas: above everything of the main scene.</summary>
    public const int SortOrder = 1000;

    public const string Title = "Vantrel";

    /// <summary>The full-screen black cover of the loader, transparent until it fades in.</summary>
    public CanvasGroup blackFade = null!;

    /// <summary>Builds the main scene's objects; called once, in the loader's second frame.</summary>
    public Action? loadMainScene;

    private readonly List<SceneObject> held = new();

    /// <summary>True once the main scene's objects exist (switched off until activation).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True once the main scene runs.</summary>
    public bool IsActivated { get; private set; }

    /// <summary>True once the loader has removed itself.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The main scene's top-level objects, switched off until activation.</summary>
    public IReadOnlyList<SceneObject> HeldObjects => held;

    /// <summary>Creates the loader screen: a canvas over everything with the title on black and the black cover.</summary>
    public static AsyncSceneLoader Build(GameScene scene, Action? loadMainScene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Loader", SortOrder);
        UiFactory.CreateImage(canvas.SceneObject, "Background", new Vector4(0, 0, 0, 1)).RectTransform.Stretch();
        var title = UiFactory.CreateText(canvas.SceneObject, "Title", Title, 150f);
        title.RectTransform.Stretch();
        title.Style = FontStyle.Bold;
        title.Color = new Vector4(0.95f, 0.55f, 0.12f, 1f);
        var cover = UiFactory.CreateImage(canvas.SceneObject, "Black Fade", new Vector4(0, 0, 0, 1));
        cover.RectTransform.Stretch();
        var group = cover.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        return canvas.SceneObject.AddComponent<AsyncSceneLoader>(l =>
        {
            l.blackFade = group;
            l.loadMainScene = loadMainScene;
        });
    }

    protected override void Start() => StartRoutine(Load());

    private IEnumerator<object?> Load()
    {
        var scene = LiveScene;
        double start = scene.Time;
        var cover = blackFade;
        scene.Tweens.Fade(cover, () => cover.Alpha, a => cover.Alpha = a, 1f, FadeSeconds).SetDelay(FadeDelaySeconds);

        // The first frame shows the loader before the main scene costs anything.
        yield return null;
        BuildHeld(scene);
        IsLoaded = true;

        yield return Wait.Until(() => scene.Time - start >= ActivationSeconds - 1e-9);
        foreach (var obj in held)
            if (!obj.IsDestroyed) obj.SetActive(true);
        IsActivated = true;

        // One frame with both: the loader's black hides the main scene's first frame, whose cover is black too.
        yield return null;
        IsDone = true;
        scene.Destroy(SceneObject);
    }

    private void BuildHeld(GameScene scene)
    {
        var before = new HashSet<SceneObject>(scene.Objects);
        loadMainScene?.Invoke();
        foreach (var obj in scene.Objects.ToArray())
        {
            if (before.Contains(obj) || obj.Transform.Parent != null || !obj.ActiveSelf || obj.IsDestroyed) continue;
            obj.SetActive(false);
            held.Add(obj);
        }
    }
}
