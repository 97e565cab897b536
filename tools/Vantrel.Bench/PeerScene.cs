/*
 * Drops n spinning cubes into a plain box and measures physics step times, the time until they are
 * quiet and how many got out. Simulate places and launches the cubes from one seeded Random, then
 * calls the physics step directly, so component logic outside it is not timed. Inside decides both
 * which cubes can hold up settling and which count as escaped.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrel.Content;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Bench;

/// <summary>
/// The reference scene the web engines were measured on: a 2.0 x 3.5 x 1.5 box of 0.2 slabs, cubes of 0.16,
/// mass 1, friction 0.5, restitution 0.3, damping 0.05, 1/60 s steps, no sleeping.
/// </summary>
internal static class PeerScene
{
    private const float Edge = 0.16f;
    /// <summary>
    /// At 1/60 s per step, timing covers the first 10 seconds and the run may go on to 20 while
    /// waiting for the cubes to settle.
    /// </summary>
    private const int TimedSteps = 600;
    private const int CapSteps = 1200;

    public sealed record Run(List<double> StepMs, double SettleSeconds, int Escapes);

    public static Run Simulate(int n, int seed, bool timed = true)
    {
        var clock = new ManualClock();
        var scene = new GameScene(clock, seed);
        var layout = new BoxLayout(2.0f, 3.5f, 0f, 1.5f, WallHalfThickness: 0.1f);
        DiceBox.Build(scene, layout);
        Tuning.Apply(scene);
        var random = new Random(seed);
        var bodies = new List<RigidBody>();
        // Positions is lazy and shares this Random: its first item draws a sort key for every
        // cell, before any velocity is drawn. Reordering the draws changes what a seed produces.
        foreach (var position in Positions(n, layout, random))
        {
            var obj = scene.CreateObject("cube");
            obj.Transform.Position = position;
            obj.AddComponent<BoxCollider>(c => { c.Size = new Vector3(Edge); c.Friction = 0.5f; c.Restitution = 0.3f; });
            var body = obj.AddComponent<RigidBody>(b => { b.Mass = 1f; b.Drag = 0.05f; b.AngularDrag = 0.05f; b.EnableCcd = true; b.MaxAngularVelocity = 100f; }); // the scene's 10-15 rad/s spins unclipped
            body.Velocity = RandomDirection(random) * Lerp(10f, 15f, random.NextSingle());
            body.AngularVelocity = RandomDirection(random) * Lerp(10f, 15f, random.NextSingle());
            bodies.Add(body);
        }

        var stepMs = new List<double>(TimedSteps);
        var quietFor = new double[n];
        double settle = double.PositiveInfinity;
        var watch = new Stopwatch();
        float dt = 1f / 60f;
        for (int step = 1; step <= CapSteps; step++)
        {
            watch.Restart();
            scene.Physics.Step(dt);
            watch.Stop();
            if (timed && step <= TimedSteps) stepMs.Add(watch.Elapsed.TotalMilliseconds);

            bool allQuiet = true;
            for (int i = 0; i < n; i++)
            {
                var b = bodies[i];
                bool quiet = b.Velocity.LengthSquared() <= 0.075f && b.AngularVelocity.LengthSquared() <= 1.5f;
                quietFor[i] = quiet ? quietFor[i] + dt : 0;
                // An escaped cube may fall forever, so it cannot block settling. The others need
                // 0.75 s of unbroken quiet, 45 steps, with the small tolerance absorbing rounding
                // in the sum.
                if (Inside(b.Position, layout) && quietFor[i] < 0.75 - 1e-9) allQuiet = false;
            }
            // Only the first quiet moment is kept, and it includes the 0.75 s wait.
            if (allQuiet && double.IsPositiveInfinity(settle)) settle = step * dt;
            // A settled scene still runs to step 600, so every timed run contributes the same
            // number of samples.
            if (step >= TimedSteps && !double.IsPositiveInfinity(settle)) break;
        }
        int escapes = bodies.Count(b => !Inside(b.Position, layout));
        return new Run(stepMs, settle, escapes);
    }

    private static bool Inside(Vector3 p, BoxLayout l) =>
        Math.Abs(p.X) <= l.Width / 2 && Math.Abs(p.Z) <= l.Depth / 2 && p.Y >= l.FloorTop && p.Y <= l.CeilingBottom;

    private static IEnumerable<Vector3> Positions(int n, BoxLayout l, Random random)
    {
        // Non-overlapping start cells on a jittered grid.
        float cell = Edge * 1.8f;
        // Sides of 2.0, 3.5 and 1.5 hold 6, 12 and 5 cells of 0.288, 360 in all. n must not exceed
        // that, as Simulate expects one body per count.
        int nx = (int)(l.Width / cell), ny = (int)(l.Height / cell), nz = (int)(l.Depth / cell);
        var cells = Enumerable.Range(0, nx * ny * nz).OrderBy(_ => random.Next()).Take(n);
        foreach (int c in cells)
        {
            // Unpacks the cell number with x running fastest: with nx = 6, cell 8 is ix 2, iy 1,
            // iz 0. Cubes sit at cell centres; chance only picks the cells.
            int ix = c % nx, iy = c / nx % ny, iz = c / (nx * ny);
            yield return new Vector3(-l.Width / 2 + (ix + 0.5f) * cell, l.FloorTop + (iy + 0.5f) * cell,
                -l.Depth / 2 + (iz + 0.5f) * cell);
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        // A uniform height z with a uniform angle spreads directions evenly over the sphere, and r
        // keeps the length at 1.
        float z = random.NextSingle() * 2 - 1;
        float a = random.NextSingle() * MathF.PI * 2;
        float r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
