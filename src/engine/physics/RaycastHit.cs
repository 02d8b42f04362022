namespace Slingfowl.Engine;

/// <summary>Where a ray or line first met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Body? Body => Collider.AttachedBody;

    public Transform Transform => Collider.Transform;
}
