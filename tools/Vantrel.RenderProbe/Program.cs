using System.Globalization;
using Vantrel.Platform.Host;
using Vantrel.Platform.Rendering.PostEffects;
using Vantrel.Platform.Scene;
using Vantrel.RenderProbe;

// Opens a window, draws a test scene and optionally times it.
//   --scene showcase|bench   what to draw (showcase)
//   --cubes N                cubes in the bench scene (100)
//   --bloom on|off           bloom post effect (on)
//   --render-scale S         3D resolution factor 0.25..1 (1)
//   --no-hdr                 8-bit 3D view
//   --echo-input             write input events to standard error
//   --copy-passes N          add N full-screen copy effects (to time one effect pass)
// plus the host's --screenshot PATH, --frames N, --window WxH, --fps N.
WindowHostOptions options;
string[] rest;
try
{
    options = WindowHostOptions.Parse(args, out rest, new WindowHostOptions { Title = "Vantrel" });
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}

string sceneName = "showcase";
int cubes = 100;
bool bloom = true, hdr = true, echo = false;
float renderScale = 1f;
int copyPasses = 0;
for (int i = 0; i < rest.Length; i++)
{
    switch (rest[i])
    {
        case "--scene": sceneName = rest[++i]; break;
        case "--cubes": cubes = int.Parse(rest[++i], CultureInfo.InvariantCulture); break;
        case "--bloom": bloom = rest[++i] != "off"; break;
        case "--render-scale": renderScale = float.Parse(rest[++i], CultureInfo.InvariantCulture); break;
        case "--no-hdr": hdr = false; break;
        case "--echo-input": echo = true; break;
        case "--copy-passes": copyPasses = int.Parse(rest[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine($"Unknown option {rest[i]}");
            return 64;
    }
}

var log = new ConsoleLog();
using var host = new RaylibWindowHost(options, log);
try
{
    host.Open();
}
catch (DisplayUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var scene = new GameScene(host.Clock, seed: 7, log: log);
bool bench = sceneName == "bench";
if (bench) ProbeScenes.Bench(scene, cubes);
else
{
    ProbeScenes.Showcase(scene);
    ProbeCanvas.Build(scene);
}
var ui = scene.CreateObject("probe ui");
ui.AddComponent<ProbeKeys>(k => k.Host = host);
ui.AddComponent<ProbeOverlay>(o =>
{
    o.Host = host;
    o.Showcase = !bench;
});
if (!bench) ui.AddComponent<TextureTicker>(t => t.Host = host);
if (echo) ui.AddComponent<InputEcho>(e => e.Host = host);

host.Renderer.Settings.RenderScale = renderScale;
host.Renderer.Settings.HighDynamicRange = hdr;
if (bloom) host.Renderer.PostEffects.Add(new BloomEffect());
// Extra full-screen copies measure what one more effect pass costs.
for (int i = 0; i < copyPasses; i++)
    host.Renderer.PostEffects.Add(new ShaderEffect("copy", Vantrel.Platform.Rendering.Backend.ShaderSource.Get("copy.frag")));

var frameTimes = new List<double>();
host.FrameEnded += () => frameTimes.Add(host.LastFrameSeconds * 1000.0);
int code = host.Run(scene);

if (bench && frameTimes.Count > 20)
{
    // The first frames upload meshes and compile shaders; leave them out.
    var steady = frameTimes.Skip(Math.Min(30, frameTimes.Count / 3)).OrderBy(t => t).ToArray();
    double mean = steady.Average();
    var stats = host.Renderer.LastFrame;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"cubes={cubes} window={host.Size.X}x{host.Size.Y} scale={renderScale} bloom={(bloom ? "on" : "off")} hdr={(hdr ? "on" : "off")} " +
        $"frames={steady.Length} mean={mean:0.00}ms median={steady[steady.Length / 2]:0.00}ms p95={steady[(int)(steady.Length * 0.95)]:0.00}ms " +
        $"draws={stats.DrawCalls} triangles={stats.Triangles}"));
}
return code;
