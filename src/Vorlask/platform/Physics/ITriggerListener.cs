namespace Vorlask.Platform;

/// <summary>
/// Put on any enabled component of an object that carries a <see cref="BoxCollider"/> to hear contacts.
/// Both sides of a contact are told, each with its own collider as <c>self</c>.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(BoxCollider self, BoxCollider other);
}
