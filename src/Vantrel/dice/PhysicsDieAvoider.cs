/*
 * Each contact with an object that also carries this component kicks this die's own body away from
 * the first contact point; the other die is pushed by its own instance.
 */
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;

namespace Vantrel.Dice;

/// <summary>Pushes two dice apart when they touch, so they do not come to rest stacked.</summary>
public sealed class PhysicsDieAvoider : Component
{
    private RigidBody? _rigidBody;

    public float _avoidanceForce = 4f;

    public bool _triggerOnStay;

    protected override void Awake() => _rigidBody = GetComponent<RigidBody>();

    protected override void OnCollisionEnter(Collision collision) => Avoid(collision);

    protected override void OnCollisionStay(Collision collision)
    {
        if (_triggerOnStay) Avoid(collision);
    }

    private void Avoid(Collision collision)
    {
        if (collision.SceneObject.GetComponent<PhysicsDieAvoider>() == null) return;
        // Forces do not move a kinematic body, and the push below reads Contacts[0], so an empty
        // contact list must stop here.
        if (_rigidBody == null || _rigidBody.IsKinematic || collision.Contacts.Count == 0) return;
        _rigidBody.AddExplosionForce(_avoidanceForce, collision.Contacts[0].Point, 1f, 0f, ForceMode.VelocityChange);
    }
}
