/*
 * Applies seeded random changes to IdleList, StepList and a Transform with unordered children, and
 * after each step compares the result with a plain collection that got the same change. The two
 * list tests compare order as well as contents; the unordered children are compared as a set. The
 * seeds are fixed, so a failing run can be repeated.
 */
using Vorlask.Platform;
using Xunit;

namespace Vorlask.Tests.Foundation;

/// <summary>
/// The pool structures against the plain lists they stand in for: the same answers, in the same order, over long
/// seeded runs of joins and leaves.
/// </summary>
public sealed class PoolStructureTests
{
    private sealed class Model { public override string ToString() => "model"; }
    private sealed class Item { public Model? Model; }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Idle_list_takes_what_a_walk_of_the_ordered_list_would(int seed)
    {
        var rnd = new Random(seed);
        var models = new[] { new Model(), new Model(), new Model(), new Model() };
        var idle = new IdleList<Model, Item>(4);
        var plain = new List<Item>();
        var all = new List<Item>();
        for (int step = 0; step < 4000; step++)
        {
            var model = models[rnd.Next(models.Length)];
            // Two draws in three put an item back, and an empty list forces it. The other draws
            // take one out and may find none of that model.
            if (rnd.Next(3) > 0 || plain.Count == 0)
            {
                // Back to idle: one that is out, or a new one.
                var item = all.Find(x => x.Model == model && !plain.Contains(x));
                if (item == null)
                {
                    item = new Item { Model = model };
                    all.Add(item);
                    // NoteMade is called once for a new item, before its first Add; an item that
                    // comes back only gets Add.
                    idle.NoteMade(model);
                }
                idle.Add(model, item);
                plain.Add(item);
            }
            else
            {
                // Find gives the item of this model that has been idle longest, or null. With A1,
                // B1, A2 idle, asking for A must take A1; with only B1 idle, TakeFirst must give
                // null.
                var expected = plain.Find(x => x.Model == model);
                if (expected != null) plain.Remove(expected);
                Assert.Same(expected, idle.TakeFirst(model));
            }
            Assert.Equal(plain, idle);
        }
        idle.Clear();
        Assert.Empty(idle);
        Assert.Null(idle.TakeFirst(models[0]));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Step_list_walks_the_members_in_the_order_they_joined(int seed)
    {
        var rnd = new Random(seed);
        var items = new List<Item>();
        for (int i = 0; i < 64; i++) items.Add(new Item());
        var list = new StepList<Item>();
        var plain = new List<Item>();
        for (int step = 0; step < 3000; step++)
        {
            var item = items[rnd.Next(items.Count)];
            if (rnd.Next(2) == 0)
            {
                list.Add(item);
                // A second Add of a member must neither double it nor move it to the end, so the
                // plain list ignores it too.
                if (!plain.Contains(item)) plain.Add(item);
            }
            else
            {
                list.Remove(item);
                plain.Remove(item);
            }
            // Tidying at random steps checks that neither the order nor Count depends on whether
            // it has been called.
            if (rnd.Next(4) == 0) list.Tidy();
            var walked = new List<Item>();
            // A slot can be null, so the walk is bounded by SlotCount and skips the gaps, while
            // Count is compared with the members alone.
            for (int s = 0; s < list.SlotCount; s++)
                if (list[s] is { } x) walked.Add(x);
            Assert.Equal(plain, walked);
            Assert.Equal(plain.Count, list.Count);
        }
    }

    [Fact]
    public void Unordered_children_come_and_go_under_the_right_parent()
    {
        // The host is not used again; it is built before the first GameObject for the set-up its
        // constructor does.
        _ = new HeadlessHost(new HeadlessOptions());
        var holder = new GameObject("Holder").Transform;
        holder.UnorderedChildren = true;
        var other = new GameObject("Other").Transform;
        var rnd = new Random(5);
        var kids = new List<Transform>();
        for (int i = 0; i < 40; i++) kids.Add(new GameObject("Kid" + i, holder).Transform);
        var expected = new HashSet<Transform>(kids);
        for (int step = 0; step < 2000; step++)
        {
            var kid = kids[rnd.Next(kids.Count)];
            var to = kid.Parent == holder ? other : holder;
            kid.SetParent(to, false);
            if (to == holder) expected.Add(kid); else expected.Remove(kid);

            var seen = new HashSet<Transform>();
            for (int c = 0; c < holder.ChildCount; c++)
            {
                Assert.Same(holder, holder.GetChild(c).Parent);
                // A set would hide a child listed twice, so the result of Add is checked before
                // the sets are compared.
                Assert.True(seen.Add(holder.GetChild(c)), "a child listed twice");
            }
            Assert.True(expected.SetEquals(seen));
        }
        // A parent that keeps its order still does.
        var names = new List<string>();
        for (int c = 0; c < other.ChildCount; c++) names.Add(other.GetChild(c).Name);
        var moved = other.GetChild(0);
        moved.SetParent(holder, false);
        // Children a, b, c must read b, c once the first has left, with no later child moved into
        // the gap.
        names.RemoveAt(0);
        for (int c = 0; c < other.ChildCount; c++) Assert.Equal(names[c], other.GetChild(c).Name);
    }
}
