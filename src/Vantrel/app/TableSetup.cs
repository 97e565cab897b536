using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.App;

/// <summary>
/// Builds the table: a camera at the origin looking straight down, a light, the box fitted to the view, the
/// managers the dice ask for and one template per die type.
/// </summary>
public sealed class TableSetup
{
    public const float FloorTop = -1.5f;
    public const float VerticalFieldOfView = 60f;
    public const float GyroCameraIntensity = 0.08f;
    public const float LightTiltIntensity = 0.25f;

    private TableSetup(BoxLayout layout, DiceBox box, Camera camera, DiceController dice,
        IReadOnlyDictionary<DiceType, SceneObject> templates, DiceMaterialCatalog materials)
    {
        Materials = materials;
        Layout = layout;
        Box = box;
        Camera = camera;
        Dice = dice;
        Templates = templates;
    }

    public BoxLayout Layout { get; }
    public DiceBox Box { get; }
    public Camera Camera { get; }
    public DiceController Dice { get; }
    public IReadOnlyDictionary<DiceType, SceneObject> Templates { get; }

    /// <summary>The dice materials, glow colours and exploding look the dice wear.</summary>
    public DiceMaterialCatalog Materials { get; }

    public static TableSetup Build(GameScene scene, float aspect, DiceNumberAtlas? atlas)
    {
        var layout = BoxLayout.ForView(FloorTop, CameraFit.VerticalFieldOfView(VerticalFieldOfView, CameraFit.PortraitReferenceAspect, aspect), aspect);
        // The rig leans with the device; the camera under it looks down.
        var cameraRig = scene.CreateObject("Camera Rig");
        cameraRig.AddComponent<GyroCameraRotation>(g => g.rotationIntensity = GyroCameraIntensity);
        var cameraObject = scene.CreateObject("Main Camera", cameraRig.Transform);
        // Looking down: forward is -y, screen up is +z (north), screen right is +x (east).
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = VerticalFieldOfView;
            c.NearClip = 0.05f;
            c.FarClip = 5f;
            c.BackgroundColor = new Vector4(0.02f, 0.02f, 0.03f, 1f);
        });
        cameraObject.AddComponent<CameraFit>(f => f.referenceFieldOfView = VerticalFieldOfView);

        // The rig aims the light; the light itself turns from its rest rotation as the device tilts.
        var lightRig = scene.CreateObject("Light Rig");
        lightRig.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, 0f) * Quaternion.Inverse(LightRotation.RestRotation);
        var sun = scene.CreateObject("Light", lightRig.Transform);
        sun.Transform.LocalRotation = LightRotation.RestRotation;
        sun.AddComponent<LightRotation>(l => (l.rotationIntensity, l.rotationSpeed) = (LightTiltIntensity, 2f));
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 1.0f);

        var box = DiceBox.Build(scene, layout);
        box.Ground.SceneObject.CreateChild("Felt").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane(2 * layout.Reach, 2 * layout.Reach);
            r.SharedMaterial = Lit("felt", new Vector4(0.07f, 0.085f, 0.1f, 1f), 0f, 0.15f);
        }).Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        var managers = scene.CreateObject("Managers");
        var dice = managers.AddComponent<DiceController>();
        var thrower = managers.AddComponent<DiceThrowController>();
        ThrowingSetup.Build(scene, thrower, scene.FindObjectOfType<Vantrel.Platform.UI.EventSystem>());
        // The interface may have made the settings model with its panel already.
        if (GameSettings.InstanceOrNull == null) managers.AddComponent<GameSettings>();
        managers.AddComponent<SaveGameManager>();
        managers.AddComponent<GameManager>();
        var playArea = PlayAreaController.Attach(managers, box, layout, camera);
        dice.shakeGauge = managers.AddComponent<GravityController>();
        managers.AddComponent<SpawnAreaFollower>(f => (f.dice, f.playArea) = (dice, playArea));

        var materials = DiceMaterials.Create(atlas == null ? null : g => atlas.Draw(g, DiceMaterials.TextureSize));
        // Templates wear the default material; each die is styled with the chosen one when it is spawned.
        var defaultGroup = materials.Groups[new GameData().DiceMaterial];
        var templates = new Dictionary<DiceType, SceneObject>();
        foreach (var type in Enum.GetValues<DiceType>())
            templates[type] = DieTemplates.Create(DiceLibrary.Get(type), defaultGroup.GetMaterialByDiceType(type), materials.NumberAtlas(type));

        if (GameSettings.InstanceOrNull?.diceVisualizer is { } preview)
        {
            preview.diceMaterials = materials.Groups;
            preview.glowColors = materials.GlowColors;
        }
        dice.diceTemplates = templates;
        // Keep clear of the walls by a die's width.
        dice.diceSpawnVariationX = MathF.Max(0f, layout.Width / 2 - 0.1f);
        dice.diceSpawnVariationZ = MathF.Max(0f, layout.Depth / 2 - 0.1f);
        dice.diceMaterials = materials.Groups.ToDictionary();
        dice.glowColors = materials.GlowColors.ToDictionary();
        dice.explodingDiceMaterial = materials.ExplodingDiceMaterial;
        return new TableSetup(layout, box, camera, dice, templates, materials);
    }

    private static Material Lit(string name, Vector4 color, float metallic, float gloss)
    {
        var m = new Material(name, ShaderNames.Lit) { Color = color };
        m.SetFloat(ShaderNames.MetallicProperty, metallic);
        m.SetFloat(ShaderNames.GlossinessProperty, gloss);
        return m;
    }
}
