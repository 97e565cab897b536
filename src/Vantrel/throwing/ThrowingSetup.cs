using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;

namespace Vantrel.Throwing;

/// <summary>
/// The throw behaviours the table offers and the surface that feeds them the table's pointer input. Until the
/// other methods are built, the force push serves every method.
/// </summary>
public static class ThrowingSetup
{
    public static ForcePush Build(GameScene scene, DiceThrowController controller, EventSystem? events)
    {
        var host = scene.CreateObject("Throw Behaviours");
        var push = host.AddComponent<ForcePush>(p => p.particleExplosionPrefab = ExplosionEffect.CreateTemplate());
        foreach (var method in Enum.GetValues<DiceThrowMethod>()) controller.throwBehaviors[method] = push;
        var surface = host.AddComponent<TableInputSurface>(s => s.controller = controller);
        if (events != null) events.Fallthrough = surface;
        return push;
    }
}
