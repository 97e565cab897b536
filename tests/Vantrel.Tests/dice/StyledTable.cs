using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Tests.Dice;

/// <summary>
/// The real box with dice that wear the catalog's materials and carry per-side maps over a stand-in number atlas
/// (a tiny texture per die type, so nothing is drawn from the font).
/// </summary>
internal sealed class StyledTable
{
    private readonly Dictionary<DiceType, SceneObject> _templates = new();

    public StyledTable(DiceMaterial material = DiceMaterial.WornMetal)
    {
        Catalog = DiceMaterials.Create(g => new Texture($"atlas {g.Type}", 8, 8, new byte[8 * 8 * 4]));
        Group = Catalog.Groups[material];
    }

    public TableFixture Table { get; } = new();

    public DiceMaterialCatalog Catalog { get; }

    public MaterialGroup Group { get; }

    public static readonly Vector4 Rolling = new(0.1f, 0.2f, 0.3f, 1f);
    public static readonly Vector4 Locked = new(2f, 0.5f, 0.25f, 1f);

    public SceneObject Template(DiceType type)
    {
        if (!_templates.TryGetValue(type, out var t))
            _templates[type] = t = DieTemplates.Create(DiceLibrary.Get(type), Group.GetMaterialByDiceType(type), Catalog.NumberAtlas(type));
        return t;
    }

    /// <summary>A die at rest with side <paramref name="sideUp"/> facing up, styled as the table styles it, after its first frame.</summary>
    public PhysicsDie Place(DiceType type, int sideUp, float x = 0f)
    {
        var sides = Template(type).GetComponent<DieSides>()!;
        var reference = sides._matchType == DieSides.MatchType.MATCH_TOP_SIDE ? Vector3.UnitY : -Vector3.UnitY;
        var rotation = ShortestArc.FromTo(sides._dieSides![sideUp].normal, reference);
        var obj = Table.Scene.Instantiate(Template(type), null, new Vector3(x, TableFixture.Layout.FloorTop + 0.2f, 0), rotation);
        var die = obj.GetComponent<PhysicsDie>()!;
        die.Init(0);
        var styler = die.Styler!;
        styler.InitMaterialAccess();
        styler.SetMaterial(Group.GetMaterialByDiceType(type));
        styler.SetEmissiveTextureName(Group.emissiveTextureName);
        styler.SetGlowIntensity(Group.glowIntensity);
        styler.SetLockedColor(Locked);
        styler.SetRollingColor(Rolling);
        Table.Scene.RunFor(1.0 / 60);
        return die;
    }
}
