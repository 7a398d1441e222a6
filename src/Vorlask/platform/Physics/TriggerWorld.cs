using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vorlask.Platform;

/// <summary>
/// Box triggers, their broadphase and the enter notifications.
///
/// Once a frame (<see cref="Step"/>) the live colliders are snapshotted with the poses the last frame left,
/// binned into a uniform grid on the ground plane (boxes spanning many cells are kept aside and checked on
/// their own), and candidate pairs are tested exactly (separating axes on the oriented boxes). New contacts
/// are then told to both sides at once, in the order of the colliders' activation serials, so the run is
/// the same every time. Contacts are remembered per activation: switching an object off and on, or
/// reusing a pooled object on the same spot, gives a fresh enter.
/// </summary>
public sealed class TriggerWorld
{
    private const int CellLimit = 1 << 28;

    private readonly List<BoxCollider> _live = new(256);
    private int _nextActivation;

    // Snapshot of one pass, in the live list's order.
    private int[] _liveBucket = new int[256];

    // Only what the broadphase reads for every box is copied; the exact test reads the few candidates' boxes
    // from the colliders, which nothing moves between the snapshot and the end of the pair search.
    private BoxCollider?[] _snap = new BoxCollider?[256];
    private int[] _snapSerial = new int[256];
    private int[] _snapRank = new int[256];
    private int[] _snapX0 = new int[256], _snapX1 = new int[256], _snapZ0 = new int[256], _snapZ1 = new int[256];
    private Vector128<float>[] _snapC = new Vector128<float>[256];
    private Vector128<float>[] _snapE = new Vector128<float>[256];
    private long[] _snapCorner = new long[256];
    private bool[] _snapLarge = new bool[256];
    private int[] _large = new int[16];

    // Grid entries, one per (box, cell), bucketed by the cell folded onto a fixed-size table.
    private long[] _entCell = new long[1024];
    private int[] _entBox = new int[1024];
    private int[] _entBucket = new int[1024];
    private long[] _sortCell = new long[1024];
    private int[] _sortBox = new int[1024];
    private Vector128<float>[] _sortC = new Vector128<float>[1024];
    private Vector128<float>[] _sortE = new Vector128<float>[1024];
    private int[] _bucketStart = new int[2049];
    private int _xStride, _bucketMask;

    // Overlapping pairs of this pass.
    private long[] _pairKey = new long[256];
    private int[] _pairOrder = new int[256];
    private int[] _pairA = new int[256];
    private int[] _pairB = new int[256];
    private int _pairCount;
    private long[] _sortKeyTmp = new long[256];
    private int[] _sortOrderTmp = new int[256];
    private readonly int[] _radixCount = new int[256];
    private const int RadixFrom = 128; // below this a comparison sort is quicker

    // Contacts as sorted pair keys: the last pass's, and this pass's being written (they swap after a pass).
    // Pairs are dispatched in key order, so checking the last pass is one walk along it, not a lookup per pair.
    private long[] _prev = new long[256];
    private int _prevCount;
    private long[] _cur = new long[256];
    private int _curCount;

    // Tags as small group numbers, each with a mask of the groups it ignores: the pair loop drops an
    // ignored clump (shots on shots) before it even compares bounds. Group 0 is "no tag"; tags past 63
    // get no mask and fall back to the full check in TryPair.
    private string[] _groupTag = new string[8];
    private int _groupCount = 1;
    private ulong[] _groupIgnores = new ulong[8];
    private int[] _snapGroup = new int[256];
    private int[] _sortGroup = new int[1024];

    private string[] _ignoredA = new string[4];
    private string[] _ignoredB = new string[4];
    private int _ignoredCount;

    private float _cellSize = 4f;
    private float _invCell = 0.25f;

    /// <summary>Edge of a grid cell on the ground plane; about the size of the common boxes.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "cell size must be positive");
            _cellSize = value;
            _invCell = 1f / value;
        }
    }

    /// <summary>A box covering more cells than this is checked against everything on its own.</summary>
    public int MaxCellsPerBox { get; set; } = 64;

    /// <summary>
    /// Boxes with these two tags never get an enter from each other: for kinds no listener answers (a crowd of
    /// shots overlapping its own kind would otherwise fill the pass with pairs nobody reads). Set up front.
    /// </summary>
    public void IgnorePair(string tagA, string tagB)
    {
        if (IsIgnored(tagA, tagB)) return;
        if (_ignoredCount == _ignoredA.Length)
        {
            Array.Resize(ref _ignoredA, _ignoredCount * 2);
            Array.Resize(ref _ignoredB, _ignoredCount * 2);
        }
        _ignoredA[_ignoredCount] = tagA;
        _ignoredB[_ignoredCount] = tagB;
        _ignoredCount++;
        int ga = GroupOf(tagA), gb = GroupOf(tagB);
        if (ga < 64 && gb < 64)
        {
            _groupIgnores[ga] |= 1UL << gb;
            _groupIgnores[gb] |= 1UL << ga;
        }
    }

    private int GroupOf(string? tag)
    {
        if (tag == null) return 0;
        for (int g = 1; g < _groupCount; g++)
            if (ReferenceEquals(_groupTag[g], tag)) return g;
        for (int g = 1; g < _groupCount; g++)
            if (string.Equals(_groupTag[g], tag, StringComparison.Ordinal)) return g;
        if (_groupCount == _groupTag.Length)
        {
            Array.Resize(ref _groupTag, _groupCount * 2);
            Array.Resize(ref _groupIgnores, _groupCount * 2);
        }
        _groupTag[_groupCount] = tag;
        return _groupCount++;
    }

    private bool IsIgnored(string? a, string? b)
    {
        if (a == null || b == null) return false;
        for (int k = 0; k < _ignoredCount; k++)
        {
            string x = _ignoredA[k], y = _ignoredB[k];
            if ((string.Equals(a, x, StringComparison.Ordinal) && string.Equals(b, y, StringComparison.Ordinal))
                || (string.Equals(a, y, StringComparison.Ordinal) && string.Equals(b, x, StringComparison.Ordinal)))
                return true;
        }
        return false;
    }

    /// <summary>Number of live colliders.</summary>
    public int Count => _live.Count;

    /// <summary>Contacts remembered after the last pass (pairs that have had their enter).</summary>
    public int ContactCount => _prevCount;

    /// <summary>Overlapping pairs found by the last pass's narrowphase.</summary>
    public int LastPairCount => _pairCount;

    internal void Register(BoxCollider c)
    {
        if (c.IsRegistered) return;
        c.SetActivation(this, ++_nextActivation);
        c.WorldIndex = _live.Count;
        _live.Add(c);
    }

    internal void Unregister(BoxCollider c)
    {
        int i = c.WorldIndex;
        if (!SwapRemove.At(_live, i, c, static (moved, slot) => moved.WorldIndex = slot)) return;
        c.WorldIndex = -1;
        c.SetActivation(null, 0);
    }

    /// <summary>True when the two live colliders have had their enter and were still overlapping at the last pass.</summary>
    public bool IsTouching(BoxCollider a, BoxCollider b)
    {
        if (!IsLive(a) || !IsLive(b) || a == b) return false;
        return Array.BinarySearch(_prev, 0, _prevCount, PairKey(a.ActivationSerial, b.ActivationSerial)) >= 0;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every live collider overlapping the given world box (current poses),
    /// optionally only those whose object has <paramref name="tag"/>. Returns how many were added.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 size, Quaternion rotation, List<BoxCollider> results, string? tag = null)
    {
        var box = new OrientedBox(center, rotation, size * 0.5f);
        var aabb = box.Aabb;
        int added = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            if (tag != null && !c.GameObject.CompareTag(tag)) continue;
            var b = c.Bounds;
            if (!aabb.Intersects(b) || !OrientedBox.Overlaps(box, c.WorldBox)) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    internal void Step()
    {
        int n = _live.Count;
        _pairCount = 0;
        _curCount = 0;
        if (n > 1)
        {
            TakeSnapshot(n);
            FindPairs(n);
            SortPairs();
            Dispatch();
            // don't keep switched-off objects alive through the snapshot
            Array.Clear(_snap, 0, n);
        }
        (_prev, _cur) = (_cur, _prev);
        _prevCount = _curCount;
    }

    private void TakeSnapshot(int n)
    {
        if (_snap.Length < n)
        {
            int cap = Grow(_snap.Length, n);
            _liveBucket = new int[cap];
            _snap = new BoxCollider?[cap];
            _snapSerial = new int[cap];
            _snapX0 = new int[cap]; _snapX1 = new int[cap]; _snapZ0 = new int[cap]; _snapZ1 = new int[cap];
            _snapGroup = new int[cap];
            _snapRank = new int[cap];
            _snapC = new Vector128<float>[cap];
            _snapE = new Vector128<float>[cap];
            _snapCorner = new long[cap];
            _snapLarge = new bool[cap];
        }
        // The table holds about two buckets per box; one box is in one cell most of the time.
        int bits = 6;
        while ((1 << bits) < n * 2) bits++;
        SetBuckets(bits);

        int buckets = _bucketMask + 1;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            c.Refresh();
            ref readonly var b = ref c.CachedBounds;
            _snap[i] = c;
            _snapSerial[i] = c.ActivationSerial;
            _snapGroup[i] = _ignoredCount > 0 ? GroupOf(TagOf(c)) : 0;
            var center = b.Center; var extents = b.Extents;
            _snapC[i] = Vector128.Create(center.X, center.Y, center.Z, 0f);
            _snapE[i] = Vector128.Create(extents.X, extents.Y, extents.Z, 0f);
            var min = b.Min; var max = b.Max;
            int x0 = Cell(min.X), z0 = Cell(min.Z);
            _snapX0[i] = x0; _snapZ0[i] = z0; _snapX1[i] = Cell(max.X); _snapZ1[i] = Cell(max.Z);
            int bucket = Bucket(x0, z0);
            _liveBucket[i] = bucket;
            _bucketStart[bucket + 1]++;
        }
        // Which box of a pair the exact test takes first: boxes ranked by the bucket of their lowest cell,
        // then by list position. Near a touch the test's rounding depends on that order, so it stays put.
        for (int k = 0; k < buckets; k++) _bucketStart[k + 1] += _bucketStart[k];
        for (int i = 0; i < n; i++) _snapRank[i] = _bucketStart[_liveBucket[i]]++;
    }

    private void FindPairs(int n)
    {
        int entries = 0, large = 0;
        int buckets = _bucketMask + 1;
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int i = 0; i < n; i++)
        {
            int x0 = _snapX0[i], x1 = _snapX1[i], z0 = _snapZ0[i], z1 = _snapZ1[i];
            long span = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (span > MaxCellsPerBox)
            {
                _snapLarge[i] = true;
                if (large == _large.Length) Array.Resize(ref _large, large * 2);
                _large[large++] = i;
                continue;
            }
            _snapLarge[i] = false;
            _snapCorner[i] = CellKey(x0, z0);
            int need = entries + (int)span;
            if (need > _entCell.Length) GrowEntries(need);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    int bucket = Bucket(x, z);
                    _entCell[entries] = CellKey(x, z);
                    _entBucket[entries] = bucket;
                    _entBox[entries] = i;
                    _bucketStart[bucket + 1]++;
                    entries++;
                }
        }

        if (entries > 0) BinAndTest(entries);

        // Big boxes (walls, the ground's edge) against everything else, each pair once.
        for (int k = 0; k < large; k++)
        {
            int l = _large[k];
            var cl = _snapC[l]; var el = _snapE[l];
            for (int j = 0; j < n; j++)
            {
                if (j == l || !BoundsTouch(cl, el, _snapC[j], _snapE[j])) continue;
                if (_snapLarge[j] && _snapRank[j] < _snapRank[l]) continue;
                TryPair(l, j);
            }
        }
    }

    private void BinAndTest(int entries)
    {
        int buckets = _bucketMask + 1;
        for (int b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        // Scatter with a moving cursor per bucket, then restore the starts. Each entry carries its box's
        // bounds, so the pair loop below reads one run of memory per bucket.
        var sortCell = _sortCell; var sortBox = _sortBox; var sortC = _sortC; var sortE = _sortE; var sortGroup = _sortGroup;
        for (int e = 0; e < entries; e++)
        {
            int at = _bucketStart[_entBucket[e]]++;
            int box = _entBox[e];
            sortCell[at] = _entCell[e];
            sortBox[at] = box;
            sortC[at] = _snapC[box];
            sortE[at] = _snapE[box];
            sortGroup[at] = _snapGroup[box];
        }
        for (int b = buckets; b > 0; b--) _bucketStart[b] = _bucketStart[b - 1];
        _bucketStart[0] = 0;

        for (int b = 0; b < buckets; b++)
        {
            int start = _bucketStart[b], end = _bucketStart[b + 1];
            int len = end - start;
            if (len < 2) continue;
            var cells = new ReadOnlySpan<long>(sortCell, start, len);
            var cs = new ReadOnlySpan<Vector128<float>>(sortC, start, len);
            var es = new ReadOnlySpan<Vector128<float>>(sortE, start, len);
            var gs = new ReadOnlySpan<int>(sortGroup, start, len);
            var ignores = _groupIgnores;
            for (int s = 0; s < len - 1; s++)
            {
                long cell = cells[s];
                var c = cs[s]; var e = es[s];
                int g = gs[s];
                ulong ignored = g < 64 ? ignores[g] : 0UL;
                for (int t = s + 1; t < len; t++)
                {
                    int gt = gs[t];
                    if (gt < 64 && ((ignored >> gt) & 1UL) != 0) continue;
                    if (cells[t] != cell || !BoundsTouch(c, e, cs[t], es[t])) continue;
                    int bs = sortBox[start + s], bt = sortBox[start + t];
                    // A pair sharing several cells is tested only in the cell holding the corner where
                    // their footprints start to overlap.
                    long cs0 = _snapCorner[bs], ct0 = _snapCorner[bt];
                    if (CellKey(Math.Max((int)(cs0 >> 32), (int)(ct0 >> 32)), Math.Max((int)cs0, (int)ct0)) != cell) continue;
                    if (_snapRank[bs] > _snapRank[bt]) (bs, bt) = (bt, bs);
                    TryPair(bs, bt);
                }
            }
        }
    }

    // Bounds.Intersects on the snapshot's copies, all three axes at once (the fourth lanes are zero).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool BoundsTouch(Vector128<float> ca, Vector128<float> ea, Vector128<float> cb, Vector128<float> eb) =>
        Vector128.LessThanOrEqualAll(Vector128.Abs(ca - cb), ea + eb);

    /// <summary>The exact test of two boxes whose bounds touch; <paramref name="i"/> is taken first.</summary>
    private void TryPair(int i, int j)
    {
        var a = _snap[i]!; var b = _snap[j]!;
        if (OwnerOf(a) == OwnerOf(b)) return; // several boxes of one object never touch each other
        if (_ignoredCount > 0 && IsIgnored(TagOf(a), TagOf(b))) return;
        if (!OrientedBox.Overlaps(a.CachedBox, b.CachedBox)) return;
        if (_snapSerial[i] > _snapSerial[j]) (i, j) = (j, i);
        if (_pairCount == _pairKey.Length)
        {
            int cap = _pairCount * 2;
            Array.Resize(ref _pairKey, cap);
            Array.Resize(ref _pairOrder, cap);
            Array.Resize(ref _pairA, cap);
            Array.Resize(ref _pairB, cap);
        }
        _pairKey[_pairCount] = PairKey(_snapSerial[i], _snapSerial[j]);
        _pairA[_pairCount] = i;
        _pairB[_pairCount] = j;
        _pairOrder[_pairCount] = _pairCount;
        _pairCount++;
    }

    private void SortPairs()
    {
        if (_pairCount < RadixFrom)
        {
            if (_pairCount > 1) Array.Sort(_pairKey, _pairOrder, 0, _pairCount);
            return;
        }
        if (_sortKeyTmp.Length < _pairKey.Length)
        {
            _sortKeyTmp = new long[_pairKey.Length];
            _sortOrderTmp = new int[_pairKey.Length];
        }
        // Keys are unique, so a stable byte-wise sort gives the same order as any other sort. Bytes that no
        // key changes (high bytes of small serials) are skipped.
        long first = _pairKey[0], varying = 0;
        for (int k = 1; k < _pairCount; k++) varying |= _pairKey[k] ^ first;
        long[] keys = _pairKey, keysTmp = _sortKeyTmp;
        int[] order = _pairOrder, orderTmp = _sortOrderTmp;
        var count = _radixCount;
        for (int shift = 0; shift < 64; shift += 8)
        {
            if (((varying >> shift) & 0xFF) == 0) continue;
            Array.Clear(count);
            for (int k = 0; k < _pairCount; k++) count[(int)(keys[k] >> shift) & 0xFF]++;
            int sum = 0;
            for (int d = 0; d < 256; d++) { int c = count[d]; count[d] = sum; sum += c; }
            for (int k = 0; k < _pairCount; k++)
            {
                long key = keys[k];
                int at = count[(int)(key >> shift) & 0xFF]++;
                keysTmp[at] = key;
                orderTmp[at] = order[k];
            }
            (keys, keysTmp) = (keysTmp, keys);
            (order, orderTmp) = (orderTmp, order);
        }
        if (keys != _pairKey) // an odd number of passes ends in the spare arrays
        {
            Array.Copy(keys, _pairKey, _pairCount);
            Array.Copy(order, _pairOrder, _pairCount);
        }
    }

    private void Dispatch()
    {
        if (_cur.Length < _pairCount) _cur = new long[Grow(_cur.Length, _pairCount)];
        int p = 0;
        for (int k = 0; k < _pairCount; k++)
        {
            long key = _pairKey[k];
            while (p < _prevCount && _prev[p] < key) p++;
            if (p < _prevCount && _prev[p] == key)
            {
                _cur[_curCount++] = key;
                continue;
            }
            int q = _pairOrder[k];
            int i = _pairA[q], j = _pairB[q];
            var a = _snap[i]!; var b = _snap[j]!;
            int sa = _snapSerial[i], sb = _snapSerial[j];
            // Skipped when a handler earlier in this pass switched either side off (or off and on again).
            if (!StillLive(a, sa) || !StillLive(b, sb)) continue;
            _cur[_curCount++] = key;
            Notify(a, b, sa, sb);
            Notify(b, a, sb, sa);
        }
    }

    private static void Notify(BoxCollider self, BoxCollider other, int selfSerial, int otherSerial)
    {
        var comps = self.GameObject.Components;
        for (int c = 0; c < comps.Count; c++)
        {
            if (!StillLive(self, selfSerial) || !StillLive(other, otherSerial)) return;
            var comp = comps[c];
            if (comp is ITriggerListener listener && comp.Enabled) listener.OnTriggerEnter(self, other);
        }
    }

    private static GameObject? OwnerOf(BoxCollider c) => c.IsAttached ? c.GameObject : null;

    private static string? TagOf(BoxCollider c) => c.IsAttached ? c.GameObject.Tag : null;

    private bool IsLive(BoxCollider c) => c.IsRegistered && c.WorldIndex >= 0 && c.WorldIndex < _live.Count && _live[c.WorldIndex] == c;

    private static bool StillLive(BoxCollider c, int serial) => c.IsRegistered && c.ActivationSerial == serial;

    private static long PairKey(int s1, int s2)
    {
        if (s1 > s2) (s1, s2) = (s2, s1);
        return ((long)s1 << 32) | (uint)s2;
    }

    private int Cell(float v)
    {
        float f = MathF.Floor(v * _invCell);
        if (!(f > -CellLimit)) return -CellLimit; // also catches NaN
        if (f > CellLimit) return CellLimit;
        return (int)f;
    }

    private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    // The grid folded onto a table of 2^bits buckets, rows of cells one after the other: neighbouring cells
    // land in neighbouring buckets, and a scene smaller than the table rarely shares one between cells. The
    // odd row stride keeps a long thin line of cells (a row, a column) from folding onto a few buckets.
    // Far cells may share a bucket; the cell check in the pair loop tells them apart.
    private void SetBuckets(int bits)
    {
        _xStride = (1 << ((bits + 1) >> 1)) + 1;
        _bucketMask = (1 << bits) - 1;
    }

    private int Bucket(int x, int z) => unchecked(x * _xStride + z) & _bucketMask;

    private void GrowEntries(int need)
    {
        int cap = Grow(_entCell.Length, need);
        Array.Resize(ref _entCell, cap);
        Array.Resize(ref _entBox, cap);
        Array.Resize(ref _entBucket, cap);
        _sortCell = new long[cap];
        _sortGroup = new int[cap];
        _sortBox = new int[cap];
        _sortC = new Vector128<float>[cap];
        _sortE = new Vector128<float>[cap];
    }

    private static int Grow(int current, int need)
    {
        int cap = Math.Max(current, 16);
        while (cap < need) cap *= 2;
        return cap;
    }
}
