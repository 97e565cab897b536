/*
 * Fills an empty scene with a camera, a light, a floor and objects, either as a fixed showcase or
 * as a grid of a chosen number of cubes. Both entry points use the same private helpers: Lit makes
 * a material, Object places a mesh with it, and AddCamera, AddLight and AddFloor supply the
 * surroundings. Meshes and the pip texture are created once per scene and passed to the objects
 * that need them.
 */
using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.RenderProbe;

/// <summary>The probe's two scenes: a showcase of every look, and a grid of cubes for timing.</summary>
internal static class ProbeScenes
{
    /// <summary>
    /// Degrees to radians; the helpers take degrees and convert with it.
    /// </summary>
    private const float Deg = MathF.PI / 180f;

    public static void Showcase(GameScene scene)
    {
        // Places the camera 2.6 units from the origin at 70 degrees of elevation, about (0, 2.44,
        // -0.89). The same 70 degrees as pitch aim it back at the origin, so change both together.
        AddCamera(scene, new Vector3(0, 2.6f * MathF.Sin(70f * Deg), -2.6f * MathF.Cos(70f * Deg)), 70f, 40f);
        AddLight(scene);
        AddFloor(scene, new Vector4(0.22f, 0.24f, 0.28f, 1f));

        // A cube of 0.2 stands on the floor at y = 0.1, and the sphere of radius 0.11 at y = 0.11;
        // a new size needs a new height.
        var cube = Primitives.Cube(0.2f, 3, 2);
        var sphere = Primitives.Sphere(0.11f, 32, 16);
        var pips = PipAtlas.Create();
        var glow = new Vector4(2.4f, 1.1f, 0.25f, 1f);

        // Row one: a die-like cube whose up face glows, gold, red plastic.
        var lit = Object(scene, "lit die", cube, new Vector3(-0.32f, 0.1f, 0.4f), Lit("black amber", new Vector4(0.08f, 0.07f, 0.06f, 1), 0.1f, 0.7f, glow, pips));
        // Limits the glow to one face tag, where the bare emission map would light all six faces.
        lit.GetComponent<MeshRenderer>()!.LightOnlyTag(2);
        Object(scene, "gold", cube, new Vector3(0f, 0.1f, 0.4f), Lit("gold", new Vector4(1f, 0.76f, 0.33f, 1), 1f, 0.8f), 30f);
        Object(scene, "plastic", cube, new Vector3(0.32f, 0.1f, 0.4f), Lit("plastic", new Vector4(0.75f, 0.1f, 0.12f, 1), 0f, 0.35f), -20f);

        // Row two: wireframe with a glowing up face, hologram, glass.
        var wireMaterial = new Material("wire", ShaderNames.Wireframe) { Color = new Vector4(0.3f, 0.9f, 1f, 1f), EmissionColor = new Vector4(0.2f, 1.6f, 0.5f, 1f) };
        // The property name is asked of the material, so it follows the shader the material was
        // made with.
        wireMaterial.SetTexture(wireMaterial.EmissionTextureProperty, pips);
        wireMaterial.SetFloat(ShaderNames.WireWidthProperty, 2f);
        var wire = Object(scene, "wireframe", cube, new Vector3(-0.32f, 0.1f, 0f), wireMaterial, 25f);
        wire.GetComponent<MeshRenderer>()!.LightOnlyTag(2);
        var holo = new Material("hologram", ShaderNames.Hologram) { Color = new Vector4(0.25f, 0.75f, 1f, 0.9f), EmissionColor = new Vector4(0.1f, 0.5f, 0.8f, 1f) };
        holo.SetTexture(holo.EmissionTextureProperty, pips);
        Object(scene, "hologram", cube, new Vector3(0f, 0.1f, 0f), holo, -15f).AddComponent<Spinner>(s => s.Axis = new Vector3(0.3f, 1f, 0.2f));
        Object(scene, "glass", cube, new Vector3(0.32f, 0.1f, 0f), Lit("glass", new Vector4(0.6f, 0.85f, 0.9f, 0.35f), 0f, 0.95f), 10f);

        // Row three: chrome and unlit spheres, and a rolling cube glowing faintly all over.
        Object(scene, "chrome", sphere, new Vector3(-0.32f, 0.11f, -0.4f), Lit("chrome", new Vector4(0.95f, 0.95f, 0.97f, 1), 1f, 0.92f));
        Object(scene, "unlit", sphere, new Vector3(0f, 0.11f, -0.4f), new Material("unlit", ShaderNames.Unlit) { Color = new Vector4(0.95f, 0.8f, 0.2f, 1) });
        // A quarter of the glow, (0.6, 0.275, 0.0625), with no face tag set, so the pips shine on
        // all sides.
        var rolling = Object(scene, "rolling", cube, new Vector3(0.32f, 0.1f, -0.4f),
            Lit("rolling", new Vector4(0.12f, 0.12f, 0.14f, 1), 0.6f, 0.6f, glow * 0.25f, pips), 35f);
        rolling.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0.3f);
        rolling.AddComponent<Spinner>(s => s.Axis = new Vector3(1f, 0.4f, 0.2f));
    }

    /// <summary>
    /// Needs at least one cube, because the row count divides by the column count.
    /// </summary>
    public static void Bench(GameScene scene, int cubes)
    {
        // Aims for a 16:9 grid: 100 cubes give 14 columns and 8 rows, with the last row partly
        // filled.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(cubes * 16f / 9f));
        int rows = (int)MathF.Ceiling((float)cubes / columns);
        float spacing = 0.16f;
        float height = rows * spacing * 1.15f;
        // Looks straight down from where half the grid height fills half of the 40 degree view,
        // hence the tangent of 20. Eight rows give a height of 1.472 and a camera at about 2.12.
        var camera = AddCamera(scene, new Vector3(0, height / (2f * MathF.Tan(20f * Deg)) + 0.1f, 0), 90f, 40f);
        // Large grids lift the camera beyond the 20 units that AddCamera sets as far clip.
        camera.FarClip = 50f;
        AddLight(scene);
        AddFloor(scene, new Vector4(0.22f, 0.24f, 0.28f, 1f));

        var cube = Primitives.Cube(0.1f, 3, 2);
        var pips = PipAtlas.Create();
        var template = Lit("die", new Vector4(0.1f, 0.09f, 0.08f, 1), 0.5f, 0.7f, new Vector4(2f, 0.9f, 0.2f, 1f), pips);
        // All variation is drawn from the scene's generator in loop order, so adding or moving a
        // draw changes the cubes that follow.
        var random = scene.Random;
        for (int i = 0; i < cubes; i++)
        {
            // Centres the grid on the origin: with 14 columns x runs from -1.04 to 1.04. The
            // integer division gives the row, and 0.05 is half a cube.
            var position = new Vector3((i % columns - (columns - 1) * 0.5f) * spacing, 0.05f, (i / columns - (rows - 1) * 0.5f) * spacing);
            var obj = Object(scene, "die " + i, cube, position, template, random.NextSingle() * 360f);
            var renderer = obj.GetComponent<MeshRenderer>()!;
            // Goes through Material, whereas Object assigned the common template through
            // SharedMaterial.
            renderer.Material!.EmissionColor = new Vector4(random.NextSingle() * 2f, random.NextSingle() * 2f, 0.3f, 1f);
            // Tags 0 to 5, one for each cube face.
            renderer.LightOnlyTag(random.Next(6));
            obj.AddComponent<Spinner>(s =>
            {
                // The fixed y of 1 keeps the axis mostly upright and rules out a zero-length axis.
                // Speeds lie between 30 and 120 degrees per second.
                s.Axis = new Vector3(random.NextSingle() - 0.5f, 1f, random.NextSingle() - 0.5f);
                s.DegreesPerSecond = 30f + random.NextSingle() * 90f;
            });
        }
    }

    /// <summary>
    /// Positive pitch tilts the view downwards, with 90 looking straight down. The clip range of
    /// 0.05 to 20 is a default the caller may change on the returned camera.
    /// </summary>
    private static Camera AddCamera(GameScene scene, Vector3 position, float pitchDegrees, float fov)
    {
        var obj = scene.CreateObject("camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * Deg);
        return obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fov;
            c.NearClip = 0.05f;
            c.FarClip = 20f;
            c.BackgroundColor = new Vector4(0.03f, 0.035f, 0.05f, 1f);
        });
    }

    /// <summary>
    /// Only the rotation is set, since a directional light shines the same way everywhere.
    /// </summary>
    private static void AddLight(GameScene scene)
    {
        var obj = scene.CreateObject("sun");
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.95f, 0f);
        obj.AddComponent<DirectionalLight>(l => l.Intensity = 1.1f);
    }

    /// <summary>
    /// The object stays at the default position, which puts the plane at height 0, the level the
    /// objects' heights are worked out from.
    /// </summary>
    private static void AddFloor(GameScene scene, Vector4 color)
    {
        var obj = scene.CreateObject("floor");
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane(6f, 6f);
            r.SharedMaterial = Lit("floor", color, 0f, 0.25f);
        });
    }

    /// <summary>
    /// Position is the centre of the mesh, so callers add half its height to stand it on the floor.
    /// The mesh and material are assigned as given, which lets one mesh serve many objects.
    /// </summary>
    private static SceneObject Object(GameScene scene, string name, MeshData mesh, Vector3 position, Material material, float yawDegrees = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Deg);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return obj;
    }

    /// <summary>
    /// Without an emission colour the material gets black, so it doesn't glow. A map is set only
    /// when given, and the glow then depends on both map and colour.
    /// </summary>
    private static Material Lit(string name, Vector4 color, float metallic, float gloss, Vector4? emission = null, Texture? emissionMap = null)
    {
        var m = new Material(name, ShaderNames.Lit) { Color = color, EmissionColor = emission ?? new Vector4(0, 0, 0, 1) };
        m.SetFloat(ShaderNames.MetallicProperty, metallic);
        m.SetFloat(ShaderNames.GlossinessProperty, gloss);
        if (emissionMap != null) m.SetTexture(m.EmissionTextureProperty, emissionMap);
        return m;
    }
}
