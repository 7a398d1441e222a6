namespace Vorlask;

/// <summary>Guardian steering. Comes later; for now the shot flies straight.</summary>
public class GurdianAttachment : Component
{
    private GurdianData? _data;

    public void StartRun(GurdianData data) => _data = data;

    public GurdianData? Data => _data;

    public void OrgUpdate() { }
}
