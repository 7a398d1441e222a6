/*
 * Runs one item pod in the hall. SetParams must come first: it stores the maker and data, and
 * hands Spit to the base class as the pod's action. StartRun then clears the pod's own count and
 * starts the icon loop, which keeps itself going through _seq until Close kills it. Each Spit also
 * counts against the hall-wide allowance held by the maker, which can close every pod.
 */
namespace Vorlask;

/// <summary>An item pod: paid, it hops out a capsule of one of its two items; meanwhile it shows their icons in turn.</summary>
public sealed class ItemGachaController : GachaController
{
    private static readonly Material s_icon = new("podIcon", Color.White) { Unlit = true };

    private SpriteRenderer? _spriteIcon;
    private Vector3 _spriteDefScale = Vector3.One;
    private int _spitCount;
    private ItemGachaMaker _maker = null!;
    private ItemGachaData _gachaData = null!;
    private Tween _seq;
    private int _iconCount;
    private Action? _swapIcon, _next;

    public int SpitCount => _spitCount;
    public ItemGachaData GachaData => _gachaData;
    public string? Icon => _spriteIcon?.Sprite;

    public void SetParams(ItemGachaMaker maker, ItemGachaData data, bool isUnlock)
    {
        _maker = maker;
        _gachaData = data;
        _spriteIcon = Transform.FindDeep("SpriteIcon")?.GameObject.GetComponent<SpriteRenderer>();
        if (_spriteIcon != null)
        {
            // Kept before the loop first shrinks the sprite to 0, since this is the scale it grows
            // back to.
            _spriteDefScale = _spriteIcon.Transform.LocalScale;
            // Drawn with the turntable it stands over, so the turntable never hides it.
            var mm = MainController.InstanceOrNull?.MaterialManager;
            if (mm != null) _spriteIcon.SharedMaterial = mm.GetFrontMaterial(_spriteIcon.SharedMaterial ?? s_icon);
        }
        // The loop uses these two delegates on every turn; keeping them avoids allocating new ones
        // each time.
        _swapIcon = SwapIcon;
        _next = Next;
        Init(data, isUnlock, Spit);
    }

    public override void StartRun(Vector3 pos)
    {
        _spitCount = 0;
        base.StartRun(pos);
        if (GameObject.ActiveSelf) StartDisplayIcon(0);
    }

    /// <summary>
    /// Throws out one random item, or NONE when the list is empty, towards a point up to 3 units to
    /// either side and 10 lower in z. CountSpit may already close this pod if the hall's allowance
    /// is used up.
    /// </summary>
    public void Spit()
    {
        var main = _main ?? MainController.Instance;
        var random = Engine.Current.Random;
        float offsetX = random.Range(-3f, 3f);
        var items = _gachaData.itemTypeList;
        var item = items.Count > 0 ? items[random.Range(0, items.Count)] : ItemType.NONE;
        var pos = Transform.Position;
        main.PowerMaker.CreateObjects(ObjectType.ITEM, item, pos, 1, new Vector3(pos.X + offsetX, pos.Y, pos.Z - 10f), false, 1);
        _maker.CountSpit();
        main.AnalyticsData.SendDataPlayGacha(true, _data.id);
        // A negative limit skips this. The check follows the capsule, so a limit of 1 closes the
        // pod after its first one.
        if (_gachaData.countLimit >= 0)
        {
            _spitCount++;
            if (_spitCount >= _gachaData.countLimit) Close();
        }
    }

    public void StartDisplayIcon(int count)
    {
        // Wraps round: with two items, Next asks for 0, 1, then 2, which becomes 0.
        if (count >= _gachaData.itemTypeList.Count) count = 0;
        _iconCount = count;
        // Killed before the early return and before a new sequence starts, so two loops never
        // scale the same sprite.
        _seq.Kill();
        var icon = _spriteIcon;
        if (icon == null || _gachaData.itemTypeList.Count == 0) return;
        var t = icon.Transform;
        // The icon is swapped while its scale is 0, so the change is not seen. One turn takes 0.15
        // + 0.15 + 1 = 1.3, then _next starts the following one.
        _seq = Tweens.Sequence()
            .Append(Tweens.Scale(t, 0f, 0.15f).SetEase(Ease.InCubic))
            .AppendCallback(_swapIcon!)
            .Append(Tweens.Scale(t, _spriteDefScale, 0.15f).SetEase(Ease.OutCubic))
            .AppendInterval(1f)
            .AppendCallback(_next!);
    }

    private void SwapIcon()
    {
        var main = _main ?? MainController.InstanceOrNull;
        if (_spriteIcon != null && main != null)
            _spriteIcon.Sprite = main.ItemManager.GetItemIcon(_gachaData.itemTypeList[_iconCount]);
    }

    private void Next() => StartDisplayIcon(_iconCount + 1);

    public override void Close()
    {
        _seq.Kill();
        base.Close();
    }
}
