namespace Vorlask;

/// <summary>One row of the collected items: an item's icon and how often it was picked up in the run.</summary>
public class ResultTextController : Component
{
    public const float SLIDE_FROM_X = 500f;

    private ItemType _itemType;
    private int _count;
    private bool _isShow;
    private RectTransform _rect = null!;
    private UILabel _number = null!;
    private Tween _seq;

    public ItemType ItemType => _itemType;
    public int Count => _count;
    public bool IsShow => _isShow;
    public RectTransform Rect => _rect;
    public UILabel Number => _number;

    public void Init(ItemType itemType, string icon)
    {
        _itemType = itemType;
        _rect = GetComponent<RectTransform>()!;
        _number = Transform.Find("Number")!.GameObject.GetComponent<UILabel>()!;
        Transform.Find("Img")!.GameObject.GetComponent<UIImage>()!.Sprite = icon;
        Die();
    }

    /// <summary>Puts the row at its place: it counts its first pickup and slides in from the right.</summary>
    public void Show(Vector2 anchorMin, Vector2 anchorMax, Vector2 pos)
    {
        _isShow = true;
        GameObject.SetActive(true);
        _rect.AnchorMin = anchorMin;
        _rect.AnchorMax = anchorMax;
        Transform.LocalScale = Vector3.One;
        CountNumber();
        _seq.Kill();
        _rect.AnchoredPosition = pos + new Vector2(SLIDE_FROM_X, 0f);
        _seq = UITweens.AnchorPos(_rect, pos, 0.1f).SetEase(Ease.OutCubic);
    }

    public void CountNumber()
    {
        _count++;
        _number.SetNumber(_count);
    }

    public void Die()
    {
        _seq.Kill();
        _count = 0;
        _isShow = false;
        GameObject.SetActive(false);
    }
}
