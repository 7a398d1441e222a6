namespace Vorlask;

/// <summary>
/// Base of everything that moves or counts in game time. Registered objects get one
/// <see cref="MyUpdate"/> per frame from <see cref="UpdateManager"/>, in registration order.
/// </summary>
public abstract class IUpdatable : Component
{
    private UpdatebleState _state = UpdatebleState.NONE;

    public UpdatebleState State
    {
        get => _state;
        set => _state = value;
    }

    public virtual void MyUpdate() { }
}
