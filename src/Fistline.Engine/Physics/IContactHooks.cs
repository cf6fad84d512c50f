namespace Fistline.Engine.Physics;

/// <summary>
/// A component that hears its object's contacts, delivered after each physics step to every component
/// of the object that takes them, enabled or not. A component implements only the hooks it needs.
/// </summary>
public interface IContactHooks
{
    void OnTriggerEntered(Collider other)
    {
    }

    void OnTriggerExited(Collider other)
    {
    }

    void OnCollisionBegan(Collision collision)
    {
    }
}
