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

    // Snapshot of one pass, in the live list's order: one record per box, so a box's broadphase data is one
    // or two cache lines wherever the pass reaches it from. The exact test reads the few candidates' boxes
    // from the colliders, which nothing moves between the snapshot and the end of the pair search.
    private struct Snap
    {
        public Vector128<float> C, E; // bounds centre and half size, fourth lanes zero
        public long Corner;           // key of the lowest cell
        public int X0, X1, Z0, Z1;    // cells covered
        public int Serial, Group, Rank, Bucket;
        public bool Large;
    }

    private BoxCollider?[] _snap = new BoxCollider?[256];
    private Snap[] _box = new Snap[256];
    private int[] _byGroup = new int[256];
    private int[] _groupStart = new int[16];
    private int[] _large = new int[16];

    // Grid entries, one per (box, cell), bucketed by the cell folded onto a fixed-size table; within a bucket
    // they come group by group, each group in list order.
    private struct Entry
    {
        public long Cell;
        public int Box, Group;
    }

    private Entry[] _ent = new Entry[1024];
    private int[] _runEnd = new int[1024];
    private int[] _bucketStart = new int[2049];
    private int[] _rankStart = new int[2049];
    private int _entryCount, _largeCount;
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

    // Kept on the collider until its object's tag changes, so the pass does not read the object each frame.
    private int GroupOf(BoxCollider c)
    {
        int g = c.TriggerGroup;
        if (g < 0) c.TriggerGroup = g = GroupOf(TagOf(c));
        return g;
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
        c.TriggerGroup = -1; // group numbers are this world's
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
            _snap = new BoxCollider?[cap];
            _box = new Snap[cap];
            _byGroup = new int[cap];
        }
        // The table holds about two buckets per box; one box is in one cell most of the time.
        int bits = 6;
        while ((1 << bits) < n * 2) bits++;
        SetBuckets(bits);

        int buckets = _bucketMask + 1;
        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
            _rankStart = new int[buckets + 1];
        }
        // Two counts per bucket as the boxes go by: lowest cells, for the ranks below, and every cell a box
        // covers, so the grid entries can be written straight into place later.
        var starts = _rankStart;
        var cellStart = _bucketStart;
        Array.Clear(starts, 0, buckets + 1);
        Array.Clear(cellStart, 0, buckets + 1);
        int entries = 0, large = 0;
        var live = _live;
        var snap = _snap;
        var box = _box;
        bool grouped = _ignoredCount > 0;
        var inv = Vector128.Create(_invCell);
        var limit = Vector128.Create((float)CellLimit);
        for (int i = 0; i < n; i++)
        {
            var c = live[i];
            c.Refresh();
            ref readonly var b = ref c.CachedBounds;
            snap[i] = c;
            ref var s = ref box[i];
            s.Serial = c.ActivationSerial;
            s.Group = grouped ? GroupOf(c) : 0;
            var cv = b.Center.AsVector128();
            var ev = b.Extents.AsVector128();
            s.C = cv;
            s.E = ev;
            // The cells of the lowest and highest corner, in the x and z lanes.
            var lo = Cells(cv - ev, inv, limit);
            var hi = Cells(cv + ev, inv, limit);
            int x0 = lo.GetElement(0), z0 = lo.GetElement(2);
            s.X0 = x0; s.Z0 = z0; s.X1 = hi.GetElement(0); s.Z1 = hi.GetElement(2);
            int bucket = Bucket(x0, z0);
            s.Bucket = bucket;
            starts[bucket + 1]++;

            int x1 = s.X1, z1 = s.Z1;
            long span = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (span > MaxCellsPerBox)
            {
                s.Large = true;
                if (large == _large.Length) Array.Resize(ref _large, large * 2);
                _large[large++] = i;
                continue;
            }
            s.Large = false;
            s.Corner = CellKey(x0, z0);
            entries += (int)span;
            if (span == 1)
            {
                cellStart[bucket + 1]++;
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    cellStart[Bucket(x, z) + 1]++;
        }
        _entryCount = entries;
        _largeCount = large;
        // Which box of a pair the exact test takes first: boxes ranked by the bucket of their lowest cell,
        // then by list position. Near a touch the test's rounding depends on that order, so it stays put.
        for (int k = 0; k < buckets; k++) starts[k + 1] += starts[k];
        for (int i = 0; i < n; i++) box[i].Rank = starts[box[i].Bucket]++;
    }

    private void FindPairs(int n)
    {
        int entries = _entryCount, large = _largeCount;
        var box = _box;
        if (entries > 0) BinAndTest(n, entries);

        // Big boxes (walls, the ground's edge) against everything else, each pair once.
        var ignores = _groupIgnores;
        for (int k = 0; k < large; k++)
        {
            int l = _large[k];
            ref readonly var sl = ref box[l];
            var cl = sl.C; var el = sl.E;
            int gl = sl.Group;
            ulong ignored = gl < 64 ? ignores[gl] : 0UL;
            for (int j = 0; j < n; j++)
            {
                ref readonly var sj = ref box[j];
                int gj = sj.Group;
                if (gj < 64 && ((ignored >> gj) & 1UL) != 0) continue;
                if (j == l || !BoundsTouch(cl, el, sj.C, sj.E)) continue;
                if (sj.Large && sj.Rank < sl.Rank) continue;
                TryPair(l, j);
            }
        }
    }

    // Box indices ordered by group, each group in list order.
    private void OrderByGroup(int n)
    {
        int groups = _groupCount;
        if (_groupStart.Length < groups + 1) _groupStart = new int[Grow(_groupStart.Length, groups + 1)];
        var starts = _groupStart;
        Array.Clear(starts, 0, groups + 1);
        var box = _box;
        for (int i = 0; i < n; i++) starts[box[i].Group + 1]++;
        for (int g = 0; g < groups; g++) starts[g + 1] += starts[g];
        var byGroup = _byGroup;
        for (int i = 0; i < n; i++) byGroup[starts[box[i].Group]++] = i;
    }

    private void BinAndTest(int n, int entries)
    {
        int buckets = _bucketMask + 1;
        var starts = _bucketStart;
        var box = _box;
        if (_ent.Length < entries)
        {
            int cap = Grow(_ent.Length, entries);
            _ent = new Entry[cap];
            _runEnd = new int[cap];
        }
        var ent = _ent;
        for (int b = 0; b < buckets; b++) starts[b + 1] += starts[b];
        // Boxes are filed group by group, so every bucket holds its boxes grouped by tag: the pair loop
        // steps over a whole run of a group it ignores (shots among shots) instead of meeting each one.
        // Filed with a moving cursor per bucket; the starts are restored after.
        OrderByGroup(n);
        var byGroup = _byGroup;
        for (int k = 0; k < n; k++)
        {
            int i = byGroup[k];
            ref readonly var s = ref box[i];
            if (s.Large) continue;
            int g = s.Group;
            int x0 = s.X0, x1 = s.X1, z0 = s.Z0, z1 = s.Z1;
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    ref var e = ref ent[starts[Bucket(x, z)]++];
                    e.Cell = CellKey(x, z);
                    e.Box = i;
                    e.Group = g;
                }
        }
        for (int b = buckets; b > 0; b--) starts[b] = starts[b - 1];
        starts[0] = 0;

        var ignores = _groupIgnores;
        var runEnd = _runEnd;
        for (int b = 0; b < buckets; b++)
        {
            int start = starts[b], end = starts[b + 1];
            if (end - start < 2) continue;
            // Where each entry's run of its group ends within the bucket.
            runEnd[end - 1] = end;
            for (int k = end - 2; k >= start; k--)
                runEnd[k] = ent[k + 1].Group == ent[k].Group ? runEnd[k + 1] : k + 1;
            for (int s = start; s < end - 1; s++)
            {
                long cell = ent[s].Cell;
                int g = ent[s].Group;
                int bs = ent[s].Box;
                ulong ignored = g < 64 ? ignores[g] : 0UL;
                int t = s + 1;
                while (t < end)
                {
                    ref readonly var et = ref ent[t];
                    int gt = et.Group;
                    if (gt < 64 && ((ignored >> gt) & 1UL) != 0)
                    {
                        t = runEnd[t];
                        continue;
                    }
                    if (et.Cell == cell)
                    {
                        int bt = et.Box;
                        ref readonly var ss = ref box[bs];
                        ref readonly var st = ref box[bt];
                        // A pair sharing several cells is tested only in the cell holding the corner where
                        // their footprints start to overlap.
                        long cs0 = ss.Corner, ct0 = st.Corner;
                        if (BoundsTouch(ss.C, ss.E, st.C, st.E)
                            && CellKey(Math.Max((int)(cs0 >> 32), (int)(ct0 >> 32)), Math.Max((int)cs0, (int)ct0)) == cell)
                        {
                            if (ss.Rank > st.Rank) TryPair(bt, bs);
                            else TryPair(bs, bt);
                        }
                    }
                    t++;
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
        int si = _box[i].Serial, sj = _box[j].Serial;
        if (si > sj) { (i, j) = (j, i); (si, sj) = (sj, si); }
        if (_pairCount == _pairKey.Length)
        {
            int cap = _pairCount * 2;
            Array.Resize(ref _pairKey, cap);
            Array.Resize(ref _pairOrder, cap);
            Array.Resize(ref _pairA, cap);
            Array.Resize(ref _pairB, cap);
        }
        _pairKey[_pairCount] = PairKey(si, sj);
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
            int sa = _box[i].Serial, sb = _box[j].Serial;
            // Skipped when a handler earlier in this pass switched either side off (or off and on again).
            if (!StillLive(a, sa) || !StillLive(b, sb)) continue;
            _cur[_curCount++] = key;
            Notify(a, b, sa, sb);
            Notify(b, a, sb, sa);
        }
    }

    private static void Notify(BoxCollider self, BoxCollider other, int selfSerial, int otherSerial)
    {
        var comps = self.GameObject.ComponentList;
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    // Each lane's cell, kept within ±CellLimit so a far or broken box still makes a sane span.
    private static Vector128<int> Cells(Vector128<float> v, Vector128<float> inv, Vector128<float> limit)
    {
        var f = Vector128.Floor(v * inv);
        f = Vector128.ConditionalSelect(Vector128.GreaterThan(f, -limit), f, -limit); // also catches NaN
        f = Vector128.ConditionalSelect(Vector128.GreaterThan(f, limit), limit, f);
        return Vector128.ConvertToInt32(f);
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

    private static int Grow(int current, int need)
    {
        int cap = Math.Max(current, 16);
        while (cap < need) cap *= 2;
        return cap;
    }
}
