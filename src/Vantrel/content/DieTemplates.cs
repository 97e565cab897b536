using Vantrel.Dice;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.Content;

/// <summary>
/// Builds the template of each die type from its generated geometry: body, convex collider, side table,
/// physics die, material handle, styler, avoider and renderer. Templates live outside the scene and are only ever copied.
/// </summary>
public static class DieTemplates
{
    /// <summary>Mass of a die the volume of a 0.1 cube; the others scale with their volume.</summary>
    private const float MassPerReferenceVolume = 1f;
    private const float ReferenceVolume = 0.001f;

    /// <summary>Fast enough for the throws' spins, slow enough that a nudge tips a die rather than launching it.</summary>
    public const float MaxSpin = 15f;

    /// <summary>
    /// Push between touching dice. Enough to part two dice that come to rest leaning on each other; the class
    /// default (4) kicks a 0.1 die at 40 of its widths a second at every touch, which keeps a crowded table
    /// churning and squeezes dice through the walls.
    /// </summary>
    public const float AvoidanceForce = 0.5f;

    /// <summary>
    /// The template of <paramref name="geometry"/>'s die wearing <paramref name="material"/>; its styler lights the
    /// sides through <paramref name="numberAtlas"/>, the die type's number atlas.
    /// </summary>
    public static SceneObject Create(DieGeometry geometry, Material? material = null, Texture? numberAtlas = null)
    {
        var template = SceneObject.CreateTemplate(geometry.Type.ToString());
        template.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = geometry.Mesh;
            r.SharedMaterial = material;
        });
        template.AddComponent<MeshCollider>(c =>
        {
            c.Points = geometry.HullPoints;
            c.Friction = 0.5f;
            c.Restitution = 0.3f;
        });
        template.AddComponent<RigidBody>(b =>
        {
            b.Mass = MathF.Max(0.2f, geometry.Volume / ReferenceVolume * MassPerReferenceVolume);
            b.EnableCcd = true;
            b.MaxAngularVelocity = MaxSpin;
        });
        template.AddComponent<DieSides>(s =>
        {
            s._dieSides = geometry.Sides
                .Select(side => new DieSide(side.Normal, side.Center) { values = new[] { side.Value } })
                .ToArray();
            s.increasedMatchThreshold = geometry.IncreasedMatchThreshold;
            s._matchType = geometry.MatchBottom ? DieSides.MatchType.MATCH_BOTTOM_SIDE : DieSides.MatchType.MATCH_TOP_SIDE;
        });
        template.AddComponent<PhysicsDie>(d => d.type = geometry.Type);
        var access = template.AddComponent<MaterialAccess>();
        template.AddComponent<PhysicsDieStyler>(st =>
        {
            st.materialAccess = access;
            st.emissionDefaultMap = EmissionSideMap.Everywhere(numberAtlas);
            st.emissionDiceSideMaps = EmissionSideMap.PerSide(numberAtlas, geometry.Sides.Length);
        });
        template.AddComponent<PhysicsDieAvoider>(a => a._avoidanceForce = AvoidanceForce);
        template.AddComponent<Vantrel.Roll.Dice>();
        return template;
    }
}
