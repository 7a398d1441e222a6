namespace Vorlask;

/// <summary>Picks the share button's picture: of the two it carries, the second ("ImgIcon2") is the one shown.</summary>
public class ShareButtonController : Component
{
    protected override void Awake()
    {
        Transform.Find("ImgIcon")?.GameObject.SetActive(false);
        Transform.Find("ImgIcon2")?.GameObject.SetActive(true);
    }
}
