namespace Vorlask;

/// <summary>The results' speech bubble. It stays hidden: the results only start and hide it.</summary>
public class SpeechController : Component
{
    public void Init(MainSaveData loadData) => GameObject.SetActive(false);

    public void StartRun() { }

    public void Hide() => GameObject.SetActive(false);
}
