/*
 * Copies environment settings onto the scene's physics, leaving a property untouched when its
 * variable is unset.
 */
using Vantrel.Platform.Scene;

namespace Vantrel.Bench;

/// <summary>Engine knobs for experiments, from the environment (VANTREL_SUBSTEPS, VANTREL_ITERATIONS=6,4, VANTREL_THREADS=0|1, VANTREL_CCD=units/s).</summary>
internal static class Tuning
{
    public static void Apply(GameScene scene)
    {
        // Text that isn't a number is ignored here.
        if (int.TryParse(Environment.GetEnvironmentVariable("VANTREL_SUBSTEPS"), out int sub)) scene.Physics.Substeps = sub;
        var it = Environment.GetEnvironmentVariable("VANTREL_ITERATIONS")?.Split(',');
        // Exactly two comma-separated parts are needed, otherwise the setting is skipped; two
        // parts that aren't integers throw.
        if (it is { Length: 2 }) scene.Physics.SolverIterations = (int.Parse(it[0]), int.Parse(it[1]));
        // Only "0" has an effect; other values keep the current threading.
        if (Environment.GetEnvironmentVariable("VANTREL_THREADS") == "0") scene.Physics.MultiThreaded = false;
        if (float.TryParse(Environment.GetEnvironmentVariable("VANTREL_CCD"), System.Globalization.CultureInfo.InvariantCulture, out float ccd)) scene.Physics.CcdVelocityThreshold = ccd;
    }
}
