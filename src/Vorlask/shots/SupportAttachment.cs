namespace Vorlask;

/// <summary>Support drone. Station-keeping comes later; for now the drone flies on at launch speed.</summary>
public class SupportAttachment : Component
{
    private SupportData? _data;
    private float _defSpeed;
    private float _speed;

    /// <summary>Current forward speed; the bullet flies at this instead of its own.</summary>
    public float Speed => _speed;
    public SupportData? Data => _data;
    public float DefSpeed => _defSpeed;

    public void StartRun(float defSpeed, SupportData data)
    {
        _data = data;
        _defSpeed = _speed = defSpeed;
    }

    public void OrgUpdate() { }
}
