namespace Vorlask;

/// <summary>Beam shaping and following. Comes later; for now the beam stands where it was fired.</summary>
public class BeamAttachment : Component
{
    private BulletController? _owner;
    private BeamData? _data;

    public void SetParams(BulletController owner) => _owner = owner;

    public void StartRun(BeamData data, Transform? rotateTarget) => _data = data;

    public BulletController? Owner => _owner;
    public BeamData? Data => _data;

    public void OrgUpdate() { }
}
