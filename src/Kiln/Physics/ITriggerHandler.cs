namespace Kiln.Physics;

/// <summary>A behaviour told about trigger overlaps of the colliders on its object, after each physics step:
/// enter when an overlap starts, stay on every step while it lasts, exit when it ends or when either collider is
/// disabled, deactivated or destroyed. Only active and enabled behaviours are told.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}
