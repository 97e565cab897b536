namespace Vantrel.Platform.Scene;

/// <summary>
/// Base of every manager: <see cref="Instance"/> finds the one live manager of the class in the current scene,
/// caching it until it is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    // Per thread, because tests run scenes side by side on different threads.
    [ThreadStatic] protected static T? instance;

    /// <summary>The manager of this class in the current scene, or null (with a logged warning) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var scene = GameScene.Current;
            if (instance != null && !instance.IsDestroyed && instance.Scene == scene) return instance;
            instance = scene?.FindObjectOfType<T>();
            if (instance == null)
            {
                scene?.Log.Warning("An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.");
            }
            return instance;
        }
    }

    /// <summary>The manager when one exists, without the warning; for optional collaborators.</summary>
    public static T? InstanceOrNull
    {
        get
        {
            var scene = GameScene.Current;
            if (instance != null && !instance.IsDestroyed && instance.Scene == scene) return instance;
            var found = scene?.FindObjectOfType<T>();
            if (found != null) instance = found;
            return found;
        }
    }
}
