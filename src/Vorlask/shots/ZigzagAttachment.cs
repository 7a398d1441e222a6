namespace Vorlask;

/// <summary>Zigzag turns. Come later; for now the shot flies straight.</summary>
public class ZigzagAttachment : Component
{
    private ZigzagData? _data;

    public void StartRun(ZigzagData data) => _data = data;

    public ZigzagData? Data => _data;

    public void OrgUpdate() { }

    public void KillTween() { }
}
