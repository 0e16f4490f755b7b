namespace Kiln.Physics;

/// <summary>A behaviour told about solid contacts of the colliders on its object, after each physics step: enter
/// when two colliders start touching, stay on every step while they touch (asleep or not), exit when they part or
/// either collider leaves. Contacts need a simulated body on one side, as pushing does; only active and enabled
/// behaviours are told.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collider other);

    void OnCollisionStay(Collider other);

    void OnCollisionExit(Collider other);
}
